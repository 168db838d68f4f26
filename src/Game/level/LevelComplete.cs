using Engine.UI;

namespace Game;

/// <summary>
/// The level-complete panel: its two buttons become usable a little after it is first shown, with the reward sound,
/// and one interstitial follows.
/// </summary>
public sealed class LevelComplete : Behaviour
{
    public Text? CashReward;
    public Button? Button1;
    public Button? Button2;
    private SoundController? soundController;

    /// <summary>Game seconds after the panel is shown before its delayed calls are scheduled.</summary>
    public const float FirstDelay = 2f;

    protected override void Start()
    {
        Invoke(nameof(Delayads), FirstDelay);
        soundController = FindObjectOfType<SoundController>();
    }

    public void Delaybuttons()
    {
        if (Button1 is not null) Button1.interactable = true;
        if (Button2 is not null) Button2.interactable = true;
        soundController?.PlayReward();
    }

    public void DelayAds() => AdsBridge.ShowAds();

    /// <summary>Makes the buttons usable after 2 s and shows the interstitial after 3 s.</summary>
    public void Delayads()
    {
        Invoke(nameof(Delaybuttons), 2f);
        Invoke(nameof(DelayAds), 3f);
    }
}
