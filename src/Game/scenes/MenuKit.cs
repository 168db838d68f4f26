using Engine.UI;

namespace Game.Scenes;

/// <summary>Helpers of the front-end scenes: the 3D backdrop, menu screens, padlocks, covers and bound buttons.</summary>
public static class MenuKit
{
    public static readonly Color Shade = new(0.04f, 0.05f, 0.07f, 0.55f);
    public static readonly Color CardColour = new(0.10f, 0.12f, 0.15f, 0.92f);
    public static readonly Color LockShade = new(0.05f, 0.05f, 0.06f, 0.55f);
    public static readonly Color LockColour = new(0.92f, 0.80f, 0.42f, 1f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.76f, 1f);
    public static readonly Sprite Dot = Sprite.Icon(IconShape.Circle, "Dot");
    public static readonly Sprite DotOpen = Sprite.Icon(IconShape.Ring, "DotOpen", 0.22f);

    /// <summary>The menus' backdrop: a camera over a small walled yard with cover, lit by the sun.</summary>
    public static void Backdrop()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.MenuBackground;
        camGo.transform.position = new Vector3(0f, 2.2f, -7f);
        camGo.transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(45f, -30f, 0f);
        var root = new GameObject("Backdrop").transform;
        Shapes.Place(PrimitiveType.Plane, root, "Ground", Vector3.Zero, new Vector3(3f, 1f, 3f), Palette.Sand);
        LevelLayouts.Cover(root, new Vector3(-3f, 0f, 1f), 0, 20f);
        LevelLayouts.Cover(root, new Vector3(2.5f, 0f, 2f), 1, -15f);
        LevelLayouts.Cover(root, new Vector3(4f, 0f, -1f), 2, 0f);
        Shapes.Box(root, "Wall", new Vector3(0f, 0f, 6f), new Vector3(16f, 3f, 0.6f), Palette.Wall);
    }

    /// <summary>A full-size dark layer that lets pointers through.</summary>
    public static Image ShadeLayer(Transform parent)
    {
        var shade = UiKit.Backdrop(parent, "Shade", Shade);
        shade.raycastTarget = false;
        return shade;
    }

    /// <summary>A menu screen covering the canvas: hidden (alpha 0, not usable) until the menu controller opens it.</summary>
    public static CanvasGroup Screen(Transform parent, string name, string title)
    {
        var rt = UiKit.Group(parent, name);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        var t = UiKit.Label(rt, "Title", title, UiKit.TopCentre, new Vector2(1000f, 80f), new Vector2(0f, -58f), 52,
            TextAnchor.MiddleCenter, UiKit.Accent);
        t.rectTransform.pivot = UiKit.TopCentre;
        t.bold = true;
        return group;
    }

    /// <summary>A button that calls nothing yet; bind it with <see cref="On(Button, Behaviour, string)"/> and its overloads.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, int fontSize = 26) =>
        UiKit.Button(parent, name, label, anchor, size, position, null, null, fontSize);

    public static Button On(this Button b, Behaviour target, string method)
    {
        b.onClick.AddPersistentListener(target, method);
        return b;
    }

    public static Button On(this Button b, Behaviour target, string method, string arg)
    {
        b.onClick.AddPersistentListener(target, method, arg);
        return b;
    }

    public static Button On(this Button b, Behaviour target, string method, int arg)
    {
        b.onClick.AddPersistentListener(target, method, arg);
        return b;
    }

    /// <summary>A back button at the bottom left.</summary>
    public static Button BackButton(Transform parent, Behaviour target, string method, string? arg = null)
    {
        var b = Button(parent, "BackButton", "BACK", UiKit.BottomLeft, new Vector2(170f, 58f), new Vector2(30f, 30f));
        return arg is null ? b.On(target, method) : b.On(target, method, arg);
    }

    /// <summary>A dark rounded card with an optional heading.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string? heading = null)
    {
        var img = UiKit.Image(parent, name, anchor, size, position, CardColour, UiKit.Rounded);
        img.raycastTarget = false;
        var rt = img.rectTransform;
        if (heading is not null)
        {
            var h = UiKit.Label(rt, "Heading", heading, UiKit.TopCentre, new Vector2(size.X - 30f, 44f), new Vector2(0f, -12f), 28,
                TextAnchor.MiddleCenter, UiKit.Accent);
            h.rectTransform.pivot = UiKit.TopCentre;
        }
        return rt;
    }

    /// <summary>A padlock drawn from a ring (the shackle) and a rounded body.</summary>
    public static RectTransform Padlock(Transform parent, string name, float size, Vector2 position, Color colour)
    {
        var rt = UiKit.Rect(parent, name, UiKit.Centre, new Vector2(size, size), position);
        var shackle = UiKit.Image(rt, "Shackle", UiKit.Centre, new Vector2(size * 0.56f, size * 0.62f), new Vector2(0f, size * 0.16f),
            colour, Sprite.Icon(IconShape.Ring, "Shackle", 0.18f));
        shackle.raycastTarget = false;
        var body = UiKit.Image(rt, "Body", UiKit.Centre, new Vector2(size * 0.78f, size * 0.52f), new Vector2(0f, -size * 0.2f),
            colour, UiKit.RoundedSmall);
        body.raycastTarget = false;
        var hole = UiKit.Image(rt, "Keyhole", UiKit.Centre, new Vector2(size * 0.12f, size * 0.2f), new Vector2(0f, -size * 0.2f),
            new Color(0.1f, 0.1f, 0.1f, 1f), Dot);
        hole.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// A dark cover with a padlock over its parent. It catches the pointer (a click on it calls the bound method, if
    /// any, and never reaches what it covers).
    /// </summary>
    public static Button LockCover(Transform parent, string name, float padlockSize, Vector2 padlockPosition)
    {
        var img = UiKit.Backdrop(parent, name, LockShade, UiKit.RoundedSmall);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        Padlock(img.rectTransform, "Padlock", padlockSize, padlockPosition, LockColour);
        return b;
    }

    /// <summary>A popup over everything: a dim layer that catches the pointer and a titled panel; hidden at first.</summary>
    public static RectTransform Popup(Transform parent, string name, string title, Vector2 size)
    {
        var root = UiKit.Group(parent, name);
        var dim = root.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        dim.raycastTarget = true;
        var panel = UiKit.Panel(root, "Panel", title, size, active: true);
        root.gameObject.SetActive(false);
        return panel;
    }
}
