using Engine.UI;

namespace Game;

/// <summary>
/// The level's objective and reward, shown when the opening cut scene ends. Its close button takes the player into
/// play. The panel is reused, so it binds its close button afresh each time it opens.
/// </summary>
public sealed class ObjectivePanel : Behaviour
{
    public Text? _objectiveTxt;
    public Text? _rewardTxt;
    public Button? CloseBtn;

    private Action? _onClose;

    protected override void OnEnable()
    {
        if (CloseBtn is null) return;
        _onClose ??= OnCloseClicked;
        CloseBtn.onClick.RemoveAllListeners();
        CloseBtn.onClick.AddListener(_onClose);
    }

    public void SetTexts(string objective, string reward)
    {
        if (_objectiveTxt is not null) _objectiveTxt.text = objective;
        if (_rewardTxt is not null) _rewardTxt.text = reward;
    }

    public void OnCloseClicked() => Close();

    /// <summary>Hides the panel and the banner.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        AdsBridge.HideBanner();
    }
}
