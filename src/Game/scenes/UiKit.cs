/*
 * Makes interface objects in layers: Group and Rect create and place a bare rectangle, Image,
 * Backdrop and Label add one graphic to it, and Panel and Button combine those with the shared
 * colours and sprites. The methods keep no record of what they build; they return the new
 * component or rectangle, and the caller adjusts it from there. Parents must exist before their
 * children, so a screen is built from Canvas downwards.
 */
using Engine.UI;

namespace Game.Scenes;

/// <summary>Helpers that build the game's interface: canvases, panels, labels and buttons, in one look.</summary>
public static class UiKit
{
    public static readonly Color PanelColour = new(0.08f, 0.10f, 0.12f, 0.88f);
    public static readonly Color ButtonColour = new(0.85f, 0.62f, 0.16f, 1f);
    public static readonly Color ButtonText = new(0.08f, 0.08f, 0.08f, 1f);
    public static readonly Color TextColour = new(0.95f, 0.95f, 0.92f, 1f);
    public static readonly Color Accent = new(0.98f, 0.78f, 0.25f, 1f);
    /// <summary>
    /// Both sprites are made once and shared by the panels and buttons built here, so a change to
    /// one shows on all of its users.
    /// </summary>
    public static readonly Sprite Rounded = Sprite.RoundedPanel(14f, "Panel");
    public static readonly Sprite RoundedSmall = Sprite.RoundedPanel(8f, "Button");

    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        // The full name is needed because plain Canvas in an expression here would mean this
        // method, not the type.
        var canvas = Engine.UI.Canvas.Create(name, sortingOrder);
        canvas.gameObject.AddComponent<WholeLayoutFit>();
        return canvas;
    }

    /// <summary>An empty rectangle covering its parent.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rectangle placed by anchor, size and offset.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = RectTransform.Create(name, parent);
        // No pivot is passed, so Place's default applies; a caller that needs another sets it
        // afterwards, as Panel does for its title.
        rt.Place(anchor, size, position);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color colour, Sprite? sprite = null)
    {
        var img = Rect(parent, name, anchor, size, position).gameObject.AddComponent<Image>();
        img.color = colour;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A full-size image behind everything else of its parent.</summary>
    public static Image Backdrop(Transform parent, string name, Color colour, Sprite? sprite = null)
    {
        // Nothing here reorders the children, so create the backdrop before the siblings it should
        // lie behind.
        var img = Group(parent, name).gameObject.AddComponent<Image>();
        img.color = colour;
        img.sprite = sprite;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position,
        int fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var t = Rect(parent, name, anchor, size, position).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        // A default argument must be a compile-time constant, which TextColour is not, so null
        // stands for it.
        t.color = colour ?? TextColour;
        return t;
    }

    /// <summary>A panel in the middle of the screen with a title; hidden unless <paramref name="active"/>.</summary>
    public static RectTransform Panel(Transform parent, string name, string title, Vector2 size, bool active = false)
    {
        var rt = Rect(parent, name, Centre, size, Vector2.Zero);
        var bg = rt.gameObject.AddComponent<Image>();
        bg.color = PanelColour;
        bg.sprite = Rounded;
        // The title is 40 narrower than the panel, 20 on each side: a 560-wide panel gets a
        // 520-wide title. The top-centre pivot makes the -20 a gap between the two top edges.
        Label(rt, "Title", title, TopCentre, new Vector2(size.X - 40f, 60f), new Vector2(0f, -20f), 38, TextAnchor.MiddleCenter, Accent)
            .rectTransform.pivot = TopCentre;
        // Children that callers add to the returned rectangle share this state, so they too stay
        // hidden until the panel is activated.
        rt.gameObject.SetActive(active);
        return rt;
    }

    /// <summary>A button with a label that calls <paramref name="method"/> of <paramref name="target"/> when clicked.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position,
        Behaviour? target, string? method, int fontSize = 24)
    {
        var rt = Rect(parent, name, anchor, size, position);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = ButtonColour;
        img.sprite = RoundedSmall;
        img.raycastTarget = true;
        var b = rt.gameObject.AddComponent<Button>();
        // The method is bound by its name as text, so pass it with nameof to survive a rename.
        // With either argument null the button is still built, and the caller can add a listener
        // to onClick.
        if (target is not null && method is not null) b.onClick.AddPersistentListener(target, method);
        var t = Label(rt, "Label", label, Centre, size, Vector2.Zero, fontSize, TextAnchor.MiddleCenter, ButtonText);
        // Stretching replaces the fixed placement given above, so the label follows the button if
        // that is resized later.
        t.rectTransform.Stretch();
        return b;
    }
}
