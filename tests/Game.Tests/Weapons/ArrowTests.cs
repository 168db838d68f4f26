using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Weapons;

/// <summary>A drawn weapon given a pool of arrows: the launch readies each arrow, it sticks where it strikes, a dying NPC lets it go.</summary>
[Collection(WeaponsCollection.Name)]
public sealed class ArrowTests
{
    [Theory]
    [InlineData(0.3f, 0f)]  // an ordinary near clip plane: drawn at once
    [InlineData(0.05f, WeaponBehavior.ArrowHideSeconds)] // a near camera: hidden a moment
    public void A_drawn_arrow_hits_as_hard_as_it_was_drawn_sticks_and_falls_loose_when_its_npc_dies(float nearClip, float delay)
    {
        int pool = -1;
        GameObject? npc = null;
        using var range = new FiringRange(configure: l =>
        {
            var registry = EngineObject.FindObjectOfType<ObjectPoolRegistry>()!;
            registry.objRegistry.Add(new MultiDimensionalPool(Arsenal.Arrow, 4, true));
            pool = registry.objRegistry.Count - 1;
            // As on a player's rig, the weapons in the hands have no colliders for an arrow to catch on.
            foreach (var slot in l.Slots) PlayerRigBuilder.RemoveColliders(slot!);
            var bow = l[Arsenal.RifleSlot]!;
            bow.projectilePoolIndex = pool;
            bow.projectileForce = 2.5f; // the arrow's body is light: an impulse of a few newton-seconds
            bow.fireOnRelease = true;
            bow.fullPullTime = 0.5f;
            bow.shotSpread = 0f;
            bow.useWeaponKick = false;
        }, targets: _ =>
        {
            npc = FiringRange.Target("npc", 6f, PlayerLayers.Characters, width: 3f);
            npc.AddComponent<AI>();
            var damage = npc.AddComponent<CharacterDamage>();
            damage.deadReplacement = static () => new GameObject("Dead npc");
        });
        Camera.main!.nearClipPlane = nearClip;
        range.Settle();
        var bow = range.Current;

        range.Input.fireHold = true;
        range.StepSeconds(0.25); // half a draw
        range.Input.fireHold = false;
        range.Step();
        Assert.Equal(1, bow.shotCount);
        var arrow = range.Registry.objRegistry[pool].pooledObjects.Single(a => a.activeSelf).GetComponent<ArrowProjectile>()!;
        Assert.Equal(pool, arrow.objectPoolIndex);
        Assert.Equal(arrow.damage * bow.fireHoldMult, arrow.damageNow, 3);
        Assert.InRange(bow.fireHoldMult, 0.4f, 0.6f);
        Assert.Equal(delay, arrow.visibleDelay);
        Assert.Equal(delay == 0f, arrow.GetComponentInChildren<Renderer>()!.enabled);

        Assert.True(range.Host.StepUntil(() => arrow.stuck, 120), $"the arrow flew on to {arrow.transform.position}");
        var character = npc!.GetComponent<CharacterDamage>()!;
        Assert.Equal(100f - arrow.damageNow, character.hitPoints, 2);
        Assert.Same(npc.transform, arrow.transform.parent);
        range.StepSeconds(WeaponBehavior.ArrowHideSeconds);
        Assert.True(arrow.GetComponentInChildren<Renderer>()!.enabled); // drawn once its delay is over

        character.ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, false);
        Assert.Null(arrow.transform.parent);
        Assert.True(arrow.falling);
        Assert.Equal(GameTags.Pickup, arrow.gameObject.tag);
        Assert.False(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(arrow.GetComponent<Collider>()!.isTrigger);
    }
}
