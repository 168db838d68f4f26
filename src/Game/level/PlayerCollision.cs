using Engine.Physics;

namespace Game;

/// <summary>
/// The pick-up trigger of the airport levels, on the player (or the helicopter): touching a pick-up zone offers the
/// pick-up button, whose press completes the level on the levels that end with a pick-up.
/// </summary>
public sealed class PlayerCollision : Behaviour
{
    public AirPortLevelContoller? Airportlevelcontoller;
    public GameObject? PickBtn;

    /// <summary>Airport levels that a pick-up completes.</summary>
    public static bool IsPickUpLevel(int level) => level is 0 or 1 or 3 or 5 or 7 or 9;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(AirportNames.PickUpTag)) PickBtn?.SetActive(true);
    }

    public void PickBtnClick()
    {
        if (IsPickUpLevel(UIManager.LevelNum) && IsAlive(Airportlevelcontoller)) Airportlevelcontoller!.CompleteLevel();
    }
}
