using Engine.Gui;

namespace Game;

/// <summary>
/// A row of four buttons in the GUI pass: the first three each show their own effect and hide the other two, the
/// fourth hides all three. <see cref="effect4"/> is kept for scenes that set it and plays no part.
/// </summary>
public sealed class EffectSwitcherWithOff : Behaviour
{
    public GameObject? effect1;
    public GameObject? effect2;
    public GameObject? effect3;
    public GameObject? effect4;

    public const string Caption1 = "Effect 1";
    public const string Caption2 = "Effect 2";
    public const string Caption3 = "Effect 3";
    public const string CaptionOff = "Off";

    protected override void OnGui()
    {
        GuiLayout.Space(20f);
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button(Caption1)) EffectSwitcher.Switch(effect1, effect2, effect3);
        if (GuiLayout.Button(Caption2)) EffectSwitcher.Switch(effect2, effect1, effect3);
        if (GuiLayout.Button(Caption3)) EffectSwitcher.Switch(effect3, effect1, effect2);
        if (GuiLayout.Button(CaptionOff))
        {
            EffectSwitcher.SetActive(effect1, false);
            EffectSwitcher.SetActive(effect2, false);
            EffectSwitcher.SetActive(effect3, false);
        }
        GuiLayout.EndHorizontal();
    }
}
