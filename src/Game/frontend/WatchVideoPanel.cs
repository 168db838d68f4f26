using Engine.Prefs;
using Engine.UI;

namespace Game;

/// <summary>Creates the stored watched-video counter when it is missing and loads it.</summary>
public sealed class WatchVideoPanel : Behaviour
{
    public GameObject? watchVideoObj;
    public Button? watchBtn;
    public Text? rewardTxt;
    public int counterValue;
    public int currentTask;

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.WatchedVideos)) Prefs.SetInt(PrefKeys.WatchedVideos, 0);
        counterValue = Prefs.GetInt(PrefKeys.WatchedVideos);
    }
}
