using Engine.Gui;

namespace Game;

/// <summary>A row of three buttons in the GUI pass; each shows its own effect and hides the other two.</summary>
public sealed class EffectSwitcher : Behaviour
{
    public GameObject? effect1;
    public GameObject? effect2;
    public GameObject? effect3;

    public const string Caption1 = "Effect 1";
    public const string Caption2 = "Effect 2";
    public const string Caption3 = "Effect 3";

    protected override void OnGui()
    {
        GuiLayout.Space(20f);
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button(Caption1)) Switch(effect1, effect2, effect3);
        if (GuiLayout.Button(Caption2)) Switch(effect2, effect1, effect3);
        if (GuiLayout.Button(Caption3)) Switch(effect3, effect1, effect2);
        GuiLayout.EndHorizontal();
    }

    /// <summary>Hides the two others first, then shows the chosen one (so an effect set twice still ends up shown).</summary>
    internal static void Switch(GameObject? show, GameObject? hide1, GameObject? hide2)
    {
        SetActive(hide1, false);
        SetActive(hide2, false);
        SetActive(show, true);
    }

    internal static void SetActive(GameObject? go, bool active)
    {
        if (IsAlive(go)) go!.SetActive(active);
    }
}
