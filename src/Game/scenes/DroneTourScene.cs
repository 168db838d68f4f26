namespace Game.Scenes;

/// <summary>
/// The drone race flown by a simple pilot: it presses the drone's on-screen button handlers to turn toward the
/// current gate, match its height and fly through, lap after lap. It exists to watch the flight, the camera, the
/// gates and the lap times in the window (and in screenshot runs) without touching the controls.
/// </summary>
public static class DroneTourScene
{
    public const string Name = "DroneTour";

    public static void Build(World world)
    {
        DroneScene.Build(world);
        new GameObject("DronePilot").AddComponent<DronePilot>();
    }

    /// <summary>Flies the first drone round the race track through its button handlers.</summary>
    public sealed class DronePilot : Behaviour
    {
        /// <summary>Seconds of hovering before the pilot sets off.</summary>
        public float startDelay = 1f;
        /// <summary>Heading error (degrees) under which the pilot stops turning, and over which it stops pushing forward.</summary>
        public float aimTolerance = 4f;
        public float pushTolerance = 35f;
        /// <summary>Height error (units) under which the pilot holds its height.</summary>
        public float heightTolerance = 0.3f;

        private DroneMovementScript? _drone;
        private TrackManager? _track;

        protected override void Start()
        {
            _drone = GameObject.FindWithTag(DroneNames.DroneTag)?.GetComponent<DroneMovementScript>();
            _track = GameObject.Find(DroneNames.Track)?.GetComponent<TrackManager>();
        }

        // Each physics step, so the pilot flies the same whatever the frame rate.
        protected override void FixedUpdate()
        {
            var d = _drone;
            var t = _track;
            if (d is null || t is null || Time.timeSinceLevelLoad < startDelay) return;
            if ((uint)t.currentWaypoint >= (uint)t.waypointArray.Length) return;

            var gate = t.waypointArray[t.currentWaypoint].transform;
            var pos = d.transform.position;
            // Aim at a point a little before the gate along its facing, so the drone lines up and goes through square.
            var aim = gate.position - gate.forward * 3f;
            var toAim = aim - pos;
            toAim.Y = 0f;
            if (toAim.LengthSquared() < 4f) aim = gate.position + gate.forward * 4f; // close: go straight through
            var flat = aim - pos;
            flat.Y = 0f;
            float wanted = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
            float error = Mathf.DeltaAngle(d.currentYRotation, wanted);
            float dy = gate.position.Y - pos.Y;

            if (error > aimTolerance) d.MoveMoverotateRightwardPointerDown(); else d.MoveMoverotateRightwardPointerUp();
            if (error < -aimTolerance) d.MoveMoverotateLeftwardPointerDown(); else d.MoveMoverotateLeftwardPointerUp();
            if (MathF.Abs(error) < pushTolerance) d.MoveForwardPointerDown(); else d.MoveForwardPointerUp();
            if (dy > heightTolerance) d.MoveUpwardPointerDown(); else d.MoveUpwardPointerUp();
            if (dy < -heightTolerance) d.MoveDownwardPointerDown(); else d.MoveDownwardPointerUp();
        }
    }
}
