using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// What the weapons act on in each layout: pairs of fuel barrels close enough to set each other off, near where
/// soldiers stand; wooden crates that break; steel target plates in front of the starts; glass and thin panels that
/// bullets pass (a glass guard booth in the compound, the cars' windows in the street, a sheet screen in the depot);
/// and in the compound the rocket emplacement by the gate, laid on the parked truck, with its ROCKET button.
/// Built with the layout's environment, so the props come and go with it.
/// </summary>
public static class LevelProps
{
    /// <summary>Two barrels of a pair stand this far apart: the first one's blast (200 × (1 − d / 7)) sets off the second.</summary>
    public const float BarrelSpacing = 2.4f;

    public const string GuardBoothName = "Guard booth", SheetScreenName = "Sheet screen";
    public const string RocketHudName = "Rocket HUD";

    /// <summary>Adds the props of layout <paramref name="layout"/> under <paramref name="root"/>.</summary>
    public static void Add(int layout, Transform root)
    {
        switch (layout)
        {
            case 0: Compound(root); break;
            case 1: Street(root); break;
            case 2: Depot(root); break;
            default: Ridge(root); break;
        }
        WeaponProps.ThinGlass(root);
    }

    private static void Compound(Transform root)
    {
        BarrelPair(root, "Fuel barrel truck", new Vector3(11.6f, 0f, -5.4f), new Vector3(0f, 0f, -1f));
        BarrelPair(root, "Fuel barrel shed", new Vector3(-14.2f, 0f, 9.8f), Vector3.Normalize(new Vector3(1.6f, 0f, 1.8f)));
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(5.2f, 0f, 0.4f), 1f, 20f);
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(-5.4f, 0f, -0.6f), 1f, -15f);
        Plates(root, -15f);
        GuardBooth(root, new Vector3(7f, 0f, -3f));

        var truck = new Vector3(14.2f, 1.3f, -1.5f);
        var launcher = WeaponProps.RocketEmplacement(root, new Vector3(-3f, 0f, -23.4f), truck);
        WeaponProps.RocketTarget(root, truck, new Vector3(3.2f, 3f, 7.2f));
        RocketButton(launcher);
    }

    private static void Street(Transform root)
    {
        BarrelPair(root, "Fuel barrel", new Vector3(4.8f, 0f, 12.6f), new Vector3(0f, 0f, -1f));
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(-4.3f, 0f, 3.5f), 1f, 10f);
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(-4.4f, 0f, 4.7f), 0.9f, -20f);
        Plates(root, -14f, 4.5f);
        // The cars' windows and the shop windows are glass already: shots go on through them.
    }

    private static void Depot(Transform root)
    {
        BarrelPair(root, "Fuel barrel", new Vector3(0f, 0f, 5.5f), Vector3.Normalize(new Vector3(1.2f, 0f, -2.1f)));
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(-1.8f, 0f, 12.2f), 1f, 35f);
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(12f, 0f, 1.5f), 1.1f, 5f);
        Plates(root, -15f);
        // A sheet screen before the far soldiers and the yard's fence: thin metal a shot goes through.
        WeaponProps.Pane(root, SheetScreenName, new Vector3(-10f, 0.9f, 17.6f), new Vector3(3f, 1.8f, 0.05f), 0f, Palette.Metal,
            WeaponTags.PassThrough);
        var fence = root.Find("Fence North");
        if (fence is not null)
        {
            fence.gameObject.tag = WeaponTags.PassThrough;
            fence.gameObject.layer = PlayerLayers.PassThroughIgnored;
        }
    }

    private static void Ridge(Transform root)
    {
        BarrelPair(root, "Fuel barrel", new Vector3(3.6f, 0f, 21.6f), Vector3.Normalize(new Vector3(2.2f, 0f, -1f)));
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(-3.5f, 0f, 10.5f), 1f, 25f);
        WeaponProps.BreakableCrate(root, "Breakable crate", new Vector3(6.2f, 0f, 11.4f), 0.9f, -10f);
        Plates(root, -14f);
    }

    // ---- pieces ----

    /// <summary>Two fuel barrels, the second <see cref="BarrelSpacing"/> from the first along <paramref name="towards"/>.</summary>
    private static void BarrelPair(Transform root, string name, Vector3 first, Vector3 towards)
    {
        WeaponProps.ExplosiveBarrel(root, name + " 1", first);
        WeaponProps.ExplosiveBarrel(root, name + " 2", first + towards * BarrelSpacing);
    }

    /// <summary>Two target plates either side of the middle, facing the starts in the south.</summary>
    private static void Plates(Transform root, float z, float x = 6f)
    {
        WeaponProps.TargetPlateOnPost(root, "Target plate left", new Vector3(-x, 0f, z), 180f);
        WeaponProps.TargetPlateOnPost(root, "Target plate right", new Vector3(x, 0f, z), 180f);
    }

    /// <summary>A booth of glass on three sides with a roof on corner posts, open at the back.</summary>
    private static void GuardBooth(Transform root, Vector3 feet)
    {
        var booth = Shapes.Empty(GuardBoothName, root, feet);
        var t = booth.transform;
        const float half = 1.2f, height = 2.3f;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -half : half, 0f, i < 2 ? -half : half);
            Shapes.Box(t, "Post", corner, new Vector3(0.1f, height, 0.1f), Palette.Metal);
        }
        Shapes.Box(t, "Roof", new Vector3(0f, height, 0f), new Vector3(2f * half + 0.3f, 0.12f, 2f * half + 0.3f), Palette.Roof);
        Shapes.Box(t, "Sill", new Vector3(0f, 0f, -half), new Vector3(2f * half, 0.8f, 0.12f), Palette.Metal);
        WeaponProps.Pane(t, "Glass front", new Vector3(0f, 1.55f, -half), new Vector3(2f * half - 0.1f, 1.5f, 0.03f), 0f, Palette.Glass, WeaponTags.Glass);
        WeaponProps.Pane(t, "Glass left", new Vector3(-half, 1.15f, 0f), new Vector3(0.03f, 2.2f, 2f * half - 0.1f), 0f, Palette.Glass, WeaponTags.Glass);
        WeaponProps.Pane(t, "Glass right", new Vector3(half, 1.15f, 0f), new Vector3(0.03f, 2.2f, 2f * half - 0.1f), 0f, Palette.Glass, WeaponTags.Glass);
    }

    /// <summary>
    /// The ROCKET button, on a canvas under the emplacement: it shows only while this level's environment does, and
    /// only while the HUD does.
    /// </summary>
    private static void RocketButton(RocketLauncher launcher)
    {
        var canvas = UiKit.Canvas(RocketHudName, 1);
        canvas.transform.SetParent(launcher.transform, false);
        canvas.gameObject.AddComponent<HudFollower>(); // hidden with the HUD in cut scenes and on the result panels
        var img = UiKit.Image(canvas.transform, WeaponProps.RocketButtonName, UiKit.BottomRight, new Vector2(96f, 96f), new Vector2(-200f, 330f),
            new Color(1f, 0.6f, 0.35f, 0.35f), Sprite.Icon(IconShape.Circle));
        img.raycastTarget = true;
        UiKit.Label(img.transform, "Label", "ROCKET", UiKit.Centre, new Vector2(96f, 30f), Vector2.Zero, 18, TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.9f));
        var button = img.gameObject.AddComponent<TouchButton>();
        button.onPress.AddPersistentListener(launcher, nameof(RocketLauncher.RocketFire));
    }
}
