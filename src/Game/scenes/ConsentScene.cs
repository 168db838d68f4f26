/*
 * Builds the consent screen in one pass: a backdrop, a shaded canvas with the title, then a panel
 * holding the text and two buttons. Build attaches no click handler itself; it ends by handing the
 * panel and both buttons to a contestDialog component.
 */
using Engine.UI;

namespace Game.Scenes;

/// <summary>Scene 0: the consent dialog, shown until it has been answered once.</summary>
public static class ConsentScene
{
    public const string Name = SceneNames.Consent;
    public const string PanelName = "ConsentPanel";

    public const string ConsentText =
        "This game stores your progress and settings on this device, and shows adverts that may use an advertising " +
        "identifier to pick what you see. You can change the sound and music at any time in the settings.";

    public static void Build(World world)
    {
        MenuKit.Backdrop();
        var canvas = UiKit.Canvas("ConsentCanvas", 0);
        MenuKit.ShadeLayer(canvas.transform);
        UiKit.Label(canvas.transform, "Title", GameScenes.GameTitle.ToUpperInvariant(), UiKit.TopCentre, new Vector2(900f, 90f),
            new Vector2(0f, -60f), 60, TextAnchor.MiddleCenter, UiKit.Accent).rectTransform.pivot = UiKit.TopCentre;

        var panel = UiKit.Panel(canvas.transform, PanelName, "YOUR PRIVACY", new Vector2(760f, 380f));
        var text = UiKit.Label(panel, "Text", ConsentText, UiKit.Centre, new Vector2(680f, 160f), new Vector2(0f, 25f), 24,
            TextAnchor.MiddleCenter);
        text.lineSpacing = 1.15f;

        // The component sits on an object of its own, so switching the panel off leaves it active.
        // Its fields are filled only after AddComponent returns.
        var dialog = new GameObject("ConsentDialog").AddComponent<contestDialog>();
        dialog.panel = panel.gameObject;
        // Centres at +130 and -130 with a width of 230 leave a gap of 30 between the buttons.
        dialog.okay = MenuKit.Button(panel, "Okay", "ACCEPT", UiKit.Centre, new Vector2(230f, 64f), new Vector2(130f, -125f), 28);
        dialog.cancel = MenuKit.Button(panel, "Cancel", "NOT NOW", UiKit.Centre, new Vector2(230f, 64f), new Vector2(-130f, -125f), 28);
        dialog.cancel.GetComponent<Image>()!.color = new Color(0.55f, 0.57f, 0.60f, 1f);
    }
}
