using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>
/// The level-failed panel: shows half the level's reward, makes its two buttons usable a little after it is shown,
/// and one interstitial follows.
/// </summary>
public sealed class LevelFailed : Behaviour
{
    public Text? CashReward;
    public Button? Button1;
    public Button? Button2;

    protected override void OnEnable()
    {
        var data = GameData.Instance;
        if (CashReward is not null && IsAlive(data) && data!.LevelCount > 0)
        {
            var level = data.GetLevel(0, data.ClampLevel(Prefs.GetInt(PrefKeys.SelectedLevel, 0)));
            CashReward.text = (level.rewardCash / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Invoke(nameof(Delayads), LevelComplete.FirstDelay);
    }

    public void Delaybuttons()
    {
        if (Button1 is not null) Button1.interactable = true;
        if (Button2 is not null) Button2.interactable = true;
    }

    public void DelayAds() => AdsBridge.ShowAds();

    public void Delayads()
    {
        Invoke(nameof(Delaybuttons), 2f);
        Invoke(nameof(DelayAds), 3f);
    }
}
