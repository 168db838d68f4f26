namespace Game.Scenes;

/// <summary>
/// The airport scene at a chosen level, played by a driver instead of the player: it closes the objective panel,
/// then lets clear passengers through and arrests suspects, flies the helicopter up and away, or walks towards the
/// pick-up. It exists to watch the airport levels in the window and in screenshot runs; it sets the chosen airport
/// level the way the menu does before the scene is built.
/// </summary>
public static class AirportTourScene
{
    public const string ScreeningName = "AirportScreeningTour", HelicopterName = "AirportHelicopterTour", PickUpName = "AirportPickUpTour";

    public static void Screening(World world) => Build(world, 2);
    public static void Helicopter(World world) => Build(world, 3);
    public static void PickUp(World world) => Build(world, 0);

    private static void Build(World world, int level)
    {
        UIManager.LevelNum = level;
        AirportScene.Build(world);
        new GameObject("AirportTour").AddComponent<AirportTourDriver>();
    }

    /// <summary>Presses what a player would press, on real time so that it also gets past the panels that stop the game.</summary>
    public sealed class AirportTourDriver : Behaviour
    {
        /// <summary>Real seconds the driver waits before each press.</summary>
        public const float ThinkSeconds = 0.8f;

        private AirPortLevelContoller? controller;
        private float nextPress;
        private bool started;
        private float playStart;

        protected override void Start()
        {
            controller = FindObjectOfType<AirPortLevelContoller>();
            nextPress = Time.unscaledTime + ThinkSeconds;
        }

        protected override void Update()
        {
            if (controller is null) return;
            if (started && !controller.levelEnded && AirPortLevelContoller.IsHelicopterLevel(UIManager.LevelNum)) Fly();
            if (Time.unscaledTime < nextPress) return;
            if (!started)
            {
                started = true;
                controller.LevelObjectiveOFF();
                playStart = Time.time;
                Wait();
                return;
            }
            if (controller.levelEnded) return;
            if (AirPortLevelContoller.IsHelicopterLevel(UIManager.LevelNum)) return;
            if (AirPortLevelContoller.IsStandingLevel(UIManager.LevelNum)) Screen();
            else Walk();
        }

        private void Wait() => nextPress = Time.unscaledTime + ThinkSeconds;

        private void Screen()
        {
            var checkpoint = FindObjectOfType<PassangerController>();
            if (checkpoint is null) return;
            if (IsAlive(checkpoint.ArrestPanel) && checkpoint.ArrestPanel!.activeSelf)
            {
                checkpoint.ArrestPanelShowOFF();
                Wait();
            }
            else if (Shown(checkpoint.DetectionBtns, PassangerController.Suspect))
            {
                checkpoint.ArrestPanelShowON();
                Wait();
            }
            else if (Shown(checkpoint.DetectionBtns, PassangerController.Clear))
            {
                checkpoint.ChangeAnimToMove();
                Wait();
            }
        }

        private static bool Shown(GameObject?[] list, int i) => i < list.Length && IsAlive(list[i]) && list[i]!.activeSelf;

        private void Fly()
        {
            var flight = controller!.HeliCopter?.GetComponent<DroneMovementScript>();
            if (flight is null) return;
            float t = Time.time - playStart;
            flight.moveUpward = t < 2.5f;
            flight.moveForward = t > 1.5f;
            flight.MoverotateRightward = t > 3f && t < 3.8f;
        }

        private void Walk()
        {
            var input = controller!.ThirdPerson?.GetComponent<InputControl>();
            if (input is null) return;
            var pick = controller.ThirdPerson!.GetComponent<PlayerCollision>();
            bool there = pick is not null && IsAlive(pick.PickBtn) && pick.PickBtn!.activeSelf;
            input.forwardHold = !there;
            if (there) pick!.PickBtnClick();
        }
    }
}
