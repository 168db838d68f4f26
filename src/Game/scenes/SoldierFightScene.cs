using Engine.Navigation;
using Engine.Physics;

namespace Game.Scenes;

/// <summary>
/// The story level with the player driven by a simple script that fights it through: after a short look round it
/// walks the navigation surface towards the nearest soldier, stops when it has him in sight and in range, aims at his
/// chest and holds fire until he falls, then goes for the next one. The soldiers notice him, shoot back and die, and
/// the level ends with its panel. It exists to watch the soldiers in the window and in screenshot runs.
/// </summary>
public static class SoldierFightScene
{
    public const string Name = "SoldierFight";

    public static void Build(World world)
    {
        GameplayScene.Build(world);
        new GameObject("SoldierFight").AddComponent<SoldierFightDriver>();
    }

    /// <summary>Feeds the player's input the way the controls would: movement holds, the look pad and the fire button.</summary>
    public sealed class SoldierFightDriver : Behaviour
    {
        /// <summary>Seconds of standing at the start, watching the soldiers on their rounds.</summary>
        public float lookRound = 2.5f;
        /// <summary>The player opens fire from this far.</summary>
        public float engageRange = 15f;
        /// <summary>Fire only when the view points this close to the aim point (degrees).</summary>
        public float aimTolerance = 1.5f;

        private InputControl? input;
        private MouseLook? look;
        private FPSPlayer? player;
        private GamePlayController? level;
        private readonly NavMeshPath path = new();
        private float nextPlan;
        private SoldierAI? target;

        protected override void Start()
        {
            input = FindObjectOfType<InputControl>();
            look = FindObjectOfType<MouseLook>();
            player = FindObjectOfType<FPSPlayer>();
            level = FindObjectOfType<GamePlayController>();
            // The script is the look pad's finger: the pad itself would reset the drag every frame once the HUD shows.
            var pad = FindObjectOfType<TouchPadLook>(true);
            if (pad is not null) pad.enabled = false;
        }

        protected override void Update()
        {
            var cam = Camera.main;
            if (input is null || look is null || player is null || cam is null) return;
            ScriptedPlay.SkipOpening(level);
            input.forwardHold = false;
            input.SetFireButton(false);
            look.touchDragging = true;
            look.SetTouchInput(Vector2.Zero);
            if (Time.timeSinceLevelLoad < lookRound || player.isDead) return;

            if (!IsAlive(target) || target!.isDead) target = Nearest();
            if (target is null) return;

            var eye = cam.transform.position;
            var chest = target.transform.position + new Vector3(0f, 1.3f, 0f);
            var to = chest - eye;
            float distance = to.Length();
            if (distance <= engageRange && InSight(eye, to / distance, distance, target))
            {
                float error = Steer(cam.transform.forward, to);
                input.SetFireButton(error < aimTolerance);
                return;
            }

            // walk the surface towards him, facing the next corner of the path
            if (Time.time >= nextPlan)
            {
                nextPlan = Time.time + 0.5f;
                var feet = player.transform.position - new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f);
                NavMesh.CalculatePath(feet, target.transform.position, NavMesh.AllAreas, path);
            }
            var corner = NextCorner(player.transform.position);
            var ahead = corner - eye;
            ahead.Y = 0f;
            float turn = Steer(cam.transform.forward, ahead);
            input.forwardHold = turn < 30f;
        }

        private static SoldierAI? Nearest()
        {
            SoldierAI? best = null;
            float bestDistance = float.MaxValue;
            var me = FindObjectOfType<FPSPlayer>()!.transform.position;
            foreach (var s in FindObjectsOfType<SoldierAI>())
            {
                if (s.isDead) continue;
                float d = Vector3.DistanceSquared(me, s.transform.position);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = s;
            }
            return best;
        }

        private static bool InSight(Vector3 eye, Vector3 direction, float distance, SoldierAI soldier) =>
            Physics.Raycast(eye, direction, out var hit, distance + 1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.collider.GetComponentInParent<SoldierAI>() == soldier;

        private Vector3 NextCorner(Vector3 from)
        {
            var corners = path.corners;
            for (int i = 1; i < corners.Length; i++)
            {
                var c = corners[i];
                if (Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(from.X, from.Z)) > 0.8f) return c + new Vector3(0f, 1.6f, 0f);
            }
            return IsAlive(target) ? target!.transform.position + new Vector3(0f, 1.6f, 0f) : from;
        }

        /// <summary>Drags the look pad a part of the way towards a direction; returns the angle still to go (degrees).</summary>
        private float Steer(Vector3 forward, Vector3 wanted)
        {
            if (wanted.LengthSquared() < 1e-6f) return 180f;
            wanted = Vector3.Normalize(wanted);
            float yawNow = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
            float yawWanted = MathF.Atan2(wanted.X, wanted.Z) * Mathf.Rad2Deg;
            float pitchNow = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
            float pitchWanted = MathF.Asin(Math.Clamp(wanted.Y, -1f, 1f)) * Mathf.Rad2Deg;
            float dYaw = Mathf.DeltaAngle(yawNow, yawWanted);
            float dPitch = pitchWanted - pitchNow;
            // the pad turns the view by 0.4 degrees per unit; take a fifth of the way each 60th of a second
            float gain = 0.5f * Time.deltaTime * 60f;
            look!.SetTouchInput(new Vector2(Math.Clamp(dYaw * gain, -12f, 12f), Math.Clamp(dPitch * gain, -8f, 8f)));
            return MathF.Sqrt(dYaw * dYaw + dPitch * dPitch);
        }
    }
}
