/*
 * Delivers the trigger and collision events that Scene.Step left buffered to the behaviours on
 * both objects. PhysicsStep calls Dispatch last, after WriteBack, so handlers read transforms
 * already at their new poses. Dispatch turns the event kind into one hook flag, then sends it from
 * each collider's side in turn, first to the collider's own object and then to its rigid body's.
 * Collision data travels in the shared _collision, which must be filled for a side before
 * SendCollision runs for it.
 */
using Engine.Core;

namespace Engine.Physics;

public sealed partial class PhysicsModule
{
    /// <summary>
    /// One instance refilled for each receiver, so a handler that keeps the reference later sees
    /// another contact's data; values needed afterwards must be copied out.
    /// </summary>
    private readonly Collision _collision = new();

    /// <summary>Sends the step's buffered events, in the scene's order, to both sides.</summary>
    private void Dispatch()
    {
        var events = Scene.Events;
        var contacts = Scene.Contacts;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.A.Owner is not Collider a || e.B.Owner is not Collider b) continue;
            if (e.IsTrigger)
            {
                var hook = e.Kind switch
                {
                    PhysicsEventKind.TriggerEnter => HookMask.OnTriggerEnter,
                    PhysicsEventKind.TriggerStay => HookMask.OnTriggerStay,
                    _ => HookMask.OnTriggerExit,
                };
                SendTrigger(a, b, hook);
                SendTrigger(b, a, hook);
                continue;
            }
            var chook = e.Kind switch
            {
                PhysicsEventKind.CollisionEnter => HookMask.OnCollisionEnter,
                PhysicsEventKind.CollisionStay => HookMask.OnCollisionStay,
                _ => HookMask.OnCollisionExit,
            };
            // Most pairs in a pile have no listener: skip building their collision data.
            if (Listens(a, chook))
            {
                // A sees B move at B − A, contacts with normals from B toward A; B sees everything mirrored.
                _collision.Set(a, b, e.RelativeVelocity, e.ImpulseOnA);
                for (int k = 0; k < e.ContactCount; k++)
                {
                    var s = contacts[e.ContactStart + k];
                    _collision.AddContact(new ContactPoint(s.Point, s.Normal, s.Separation, s.Impulse, a, b));
                }
                SendCollision(a, chook);
            }
            // Asked only now, after A's handlers have run: if one of them destroyed B, Listens
            // returns false and B's side is skipped.
            if (Listens(b, chook))
            {
                // Velocity and impulse change sign for B: a relative velocity of (0, -2, 0) seen
                // by A reads (0, 2, 0) here. Points, separations and contact impulses stay as they
                // are.
                _collision.Set(b, a, -e.RelativeVelocity, -e.ImpulseOnA);
                for (int k = 0; k < e.ContactCount; k++)
                {
                    var s = contacts[e.ContactStart + k];
                    _collision.AddContact(new ContactPoint(s.Point, -s.Normal, s.Separation, s.Impulse, b, a));
                }
                SendCollision(b, chook);
            }
        }
    }

    /// <summary>Whether a behaviour on the collider's object (or its rigid body's) overrides the hook.</summary>
    private static bool Listens(Collider c, HookMask hook)
    {
        if (!EngineObject.IsAlive(c)) return false;
        if (Listens(c.gameObject, hook)) return true;
        // The body's object counts only when it differs from the collider's own, which was scanned
        // above.
        var rbGo = c.attached?.gameObject;
        return rbGo != null && rbGo != c.gameObject && Listens(rbGo, hook);
    }

    /// <summary>
    /// Ignores whether the object is active; SendCollision tests that, so a true here may still end
    /// in no call.
    /// </summary>
    private static bool Listens(GameObject go, HookMask hook)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.hooks & hook) != 0) return true;
        return false;
    }

    private void SendTrigger(Collider self, Collider other, HookMask hook)
    {
        if (!EngineObject.IsAlive(self)) return;
        var go = self.gameObject;
        SendTrigger(go, other, hook);
        // Read after the first send, so it reflects what those handlers did to the collider.
        var rbGo = self.attached?.gameObject;
        if (rbGo != null && rbGo != go) SendTrigger(rbGo, other, hook);
    }

    private void SendTrigger(GameObject go, Collider other, HookMask hook)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        int n = comps.Count; // components added by a handler wait for the next event
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            // A handler earlier in this loop may have destroyed b while it is still listed, hence
            // the isDestroyed test.
            if (comps[i] is not Behaviour b || (b.hooks & hook) == 0 || b.isDestroyed) continue;
            // Caught per behaviour, so one throwing handler does not keep the event from the rest.
            try
            {
                if (hook == HookMask.OnTriggerEnter) b.OnTriggerEnter(other);
                else if (hook == HookMask.OnTriggerStay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                World.ReportException(b, hook.ToString(), ex);
            }
        }
    }

    private void SendCollision(Collider self, HookMask hook)
    {
        if (!EngineObject.IsAlive(self)) return;
        var go = self.gameObject;
        SendCollision(go, hook);
        var rbGo = self.attached?.gameObject;
        if (rbGo != null && rbGo != go) SendCollision(rbGo, hook);
    }

    private void SendCollision(GameObject go, HookMask hook)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        int n = comps.Count;
        // Both limits matter: with 4 components at the start and one removed by a handler, the
        // loop ends at 3 instead of indexing past the list.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.hooks & hook) == 0 || b.isDestroyed) continue;
            try
            {
                if (hook == HookMask.OnCollisionEnter) b.OnCollisionEnter(_collision);
                else if (hook == HookMask.OnCollisionStay) b.OnCollisionStay(_collision);
                else b.OnCollisionExit(_collision);
            }
            catch (Exception ex)
            {
                World.ReportException(b, hook.ToString(), ex);
            }
        }
    }
}
