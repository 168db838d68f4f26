namespace Game.Scenes;

/// <summary>
/// The story level with the player driven by a fixed script: walk, turn, look up and down, jump, crouch. It exists
/// to watch the movement, look and camera (at the end in third person) in the window (and in screenshot runs) without touching the controls.
/// </summary>
public static class WalkTourScene
{
    public const string Name = "WalkTour";

    public static void Build(World world)
    {
        GameplayScene.Build(world);
        new GameObject("WalkTour").AddComponent<WalkTourDriver>();
    }

    /// <summary>Feeds the player's input the way the controls would: the digital movement holds, the look pad, buttons.</summary>
    public sealed class WalkTourDriver : Behaviour
    {
        private InputControl? input;
        private MouseLook? look;
        private GamePlayController? level;

        /// <summary>One leg of the tour: from this game time, these movement holds and this look-pad input.</summary>
        private readonly record struct Leg(float from, bool forward, bool right, Vector2 lookPad, bool jump, bool crouch, bool camera = false);

        private static readonly Leg[] Legs =
        [
            new(0f, false, false, Vector2.Zero, false, false),
            new(1f, true, false, Vector2.Zero, false, false),
            new(3f, true, false, new Vector2(2.5f, 0f), false, false), // turn right while walking
            new(4.5f, true, false, Vector2.Zero, false, false),
            new(5.5f, true, false, Vector2.Zero, true, false),         // jump
            new(5.7f, true, false, Vector2.Zero, false, false),
            new(7f, false, true, new Vector2(0f, 1.5f), false, false), // strafe, look up
            new(8f, false, false, new Vector2(-3f, -1.5f), false, false), // turn back left, look level
            new(9f, false, false, Vector2.Zero, false, true),          // crouch
            new(9.2f, true, false, Vector2.Zero, false, false),
            new(11f, false, false, Vector2.Zero, false, true),         // stand up
            new(11.2f, false, false, new Vector2(4f, 0f), false, false), // look round
            new(12.5f, true, false, Vector2.Zero, false, false),
            new(13.3f, false, false, new Vector2(-2f, 0.5f), false, false), // stop and look back
            new(14.3f, false, false, Vector2.Zero, false, false),
            new(15f, false, false, Vector2.Zero, false, false, true),  // a tap of the camera toggle: third person
            new(15.1f, false, false, Vector2.Zero, false, false),
            new(16f, true, false, Vector2.Zero, false, false),         // the body walks away from the camera
            new(17.5f, false, true, new Vector2(1.5f, 0f), false, false),
            new(18.5f, false, false, Vector2.Zero, false, false),
        ];

        protected override void Start()
        {
            input = FindObjectOfType<InputControl>();
            look = FindObjectOfType<MouseLook>();
            level = FindObjectOfType<GamePlayController>();
            // The tour is the look pad's finger: the pad itself would reset the drag every frame once the HUD shows.
            var pad = FindObjectOfType<TouchPadLook>(true);
            if (pad is not null) pad.enabled = false;
        }

        protected override void Update()
        {
            if (input == null || look == null) return;
            // Straight into play: the opening cut scene and the objective panel would hold the tour still.
            ScriptedPlay.SkipOpening(level);
            float t = Time.timeSinceLevelLoad;
            var leg = Legs[0];
            for (int i = 0; i < Legs.Length; i++)
                if (Legs[i].from <= t) leg = Legs[i];
            input.forwardHold = leg.forward;
            input.rightHold = leg.right;
            input.SetJumpButton(leg.jump);
            input.SetCrouchButton(leg.crouch);
            input.toggleCameraDown = input.toggleCameraHold = leg.camera;
            look.touchDragging = true;
            // The pad's values are per frame; the tour's are per 60th of a second, whatever the frame rate.
            look.SetTouchInput(leg.lookPad * (Time.deltaTime * 60f));
        }
    }
}
