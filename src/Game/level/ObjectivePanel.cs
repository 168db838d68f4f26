using Engine.UI;

namespace Game;

/// <summary>The level's objective and reward, shown after the opening cut scene. Its texts and close button come later.</summary>
public sealed class ObjectivePanel : Behaviour
{
    public Text? _objectiveTxt;
    public Text? _rewardTxt;
    public Button? CloseBtn;

    public void SetTexts(string objective, string reward)
    {
    }

    public void OnCloseClicked() => Close();

    public void Close()
    {
    }
}
