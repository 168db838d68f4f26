/*
 * Assembles a playable wave arena from code and supplies the behaviours for its health readout and
 * its panel after death. Build runs in dependency order: yard, registries and pools, the ally, the
 * waves, the loose weapons, the player, and last the interface, which needs the input and look
 * components that BuildPlayer returns. Shared layout constants such as SpawnPoints and PlayerFeet
 * keep the scenery, the spawners and the player in step. From then on the scene runs on its
 * components: screen buttons call InputControl by method name, while DownPanel and HealthReadout
 * find the player in Start and poll it in Update. Restarting loads the scene again instead of
 * resetting its state.
 */
using Engine.Audio;
using Engine.Physics;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// A walled yard where the framework NPCs come in endless waves: after a warm-up countdown three spawn points send
/// hunting enemies, a friendly guard fights beside the player, and the wave and warm-up readouts show the state.
/// The player has the full weapon set and the level's on-screen controls. When the player goes down, the way on is the
/// story level's: RESTART the yard from the first wave, or go HOME to the main menu.
/// </summary>
public static class WaveScene
{
    public const string Name = "Waves";
    /// <summary>
    /// Half the side of the square ground, and the distance from the middle to the centre line of
    /// each wall. The walls are 1 thick, so the open floor ends at 27.5.
    /// </summary>
    public const float HalfSize = 28f;
    public const float EyeHeight = 1.6f;
    /// <summary>The scene's warm-up before each wave (shorter than a component's own default of 30 s).</summary>
    public const float WarmupSeconds = 8f;
    public const string ManagerName = "WaveManager", AllyName = "Ally", PatrolName = "Patrol";
    public const string DownPanelName = "DownPanel", RestartButtonName = "Restart", HomeButtonName = "Home";
    /// <summary>
    /// The floor point under the player. The body and the look rig are both raised from it, and the
    /// spawners are turned to face it.
    /// </summary>
    public static readonly Vector3 PlayerFeet = new(0f, 0f, -14f);

    /// <summary>
    /// Each point gets a pad and a spawner. The wave rows hold three entries per array to match, so
    /// adding a point means extending Row and its callers too.
    /// </summary>
    public static readonly Vector3[] SpawnPoints = [new(-18f, 0f, 20f), new(0.5f, 0f, 23f), new(18f, 0f, 20f)];

    private static readonly Material Ground = new("Yard ground") { color = new Color(0.46f, 0.5f, 0.36f) };

    public static void Build(World world)
    {
        GameplayScene.EnsurePersistentObjects();
        Lighting();
        // The yard comes first: its colliders feed the navigation surface the NPCs stand on when they wake.
        var yard = BuildYard();
        new GameObject(ObjectNames.NpcManager).AddComponent<NPCRegistry>();
        var pools = new GameObject("Pools").AddComponent<ObjectPoolRegistry>();
        Arsenal.BuildPools(pools);

        // The four points are the corners of a rectangle, 12.6 by 13 units, listed in order around
        // it so that the route does not cross itself.
        var patrol = Waypoints(yard.transform, PatrolName,
            new Vector3(-6.3f, 0f, -9.7f), new Vector3(-6.3f, 0f, 3.3f), new Vector3(6.3f, 0f, 3.3f), new Vector3(6.3f, 0f, -9.7f));
        // The callback receives the new ally's AI component, which is where the patrol route and
        // the follow setting are put in.
        NpcPrefab.Create(null, AllyName, new Vector3(-3.3f, 0f, -12.7f), 10f, 1, ai =>
        {
            ai.waypointGroup = patrol;
            ai.followOnUse = true;
            ai.walkOnPatrol = true;
        });

        WaveSceneTriggers.Place(yard.transform);
        BuildWaves();
        LooseWeapons();
        // The player comes before the interface because the buttons, stick and look pad are bound
        // to these two components.
        var (input, look) = BuildPlayer();
        BuildInterface(input, look);
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;
        sun.transform.rotation = Quat.Euler(48f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.48f);
    }

    // ---- the yard ----

    private static GameObject BuildYard()
    {
        var yard = new GameObject("Yard");
        var t = yard.transform;
        // A cube 1 high centred at -0.5 puts its top at height 0, the level that the feet, the
        // spawn points and the cover use.
        Shapes.Place(PrimitiveType.Cube, t, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize, 1f, 2f * HalfSize), Ground);
        // The walls are as long as the ground is wide, 56 units, so they meet at the corners.
        float h = 3f, w = 2f * HalfSize;
        Shapes.Box(t, "North wall", new Vector3(0f, 0f, HalfSize), new Vector3(w, h, 1f), Palette.Wall);
        Shapes.Box(t, "South wall", new Vector3(0f, 0f, -HalfSize), new Vector3(w, h, 1f), Palette.Wall);
        Shapes.Box(t, "East wall", new Vector3(HalfSize, 0f, 0f), new Vector3(1f, h, w), Palette.WallDark);
        Shapes.Box(t, "West wall", new Vector3(-HalfSize, 0f, 0f), new Vector3(1f, h, w), Palette.WallDark);

        // cover: crates and low walls between the spawn points and the player
        (Vector3 At, Vector3 Size, float Yaw)[] cover =
        [
            (new(-9f, 0f, 6f), new(2f, 1.2f, 2f), 15f), (new(9.5f, 0f, 7f), new(2f, 1.2f, 2f), -20f),
            (new(0f, 0f, 10f), new(5f, 1.1f, 0.6f), 0f), (new(-14f, 0f, -4f), new(0.6f, 1.1f, 5f), 0f),
            (new(14f, 0f, -3f), new(0.6f, 1.1f, 5f), 0f), (new(-4.5f, 0f, -3f), new(1.6f, 1.6f, 1.6f), 40f),
            (new(5f, 0f, -2f), new(1.6f, 1.6f, 1.6f), 10f), (new(0f, 0f, 17f), new(1.8f, 2.2f, 1.8f), 25f),
        ];
        // Materials alternate by index: "Cover 1", index 0, is a crate and "Cover 2" is concrete.
        for (int i = 0; i < cover.Length; i++)
            Shapes.Box(t, "Cover " + (i + 1), cover[i].At, cover[i].Size, i % 2 == 0 ? Palette.Crate : Palette.Concrete, cover[i].Yaw);
        for (int i = 0; i < LooseWeaponSpots.Length; i++)
            Shapes.Box(t, "Weapon crate " + (i + 1), LooseWeaponSpots[i].At, WeaponCrateSize, Palette.Crate, LooseWeaponSpots[i].Yaw);
        // The pads are lifted by 0.02 so that their faces do not coincide with the ground's.
        for (int i = 0; i < SpawnPoints.Length; i++)
            Shapes.Place(PrimitiveType.Cylinder, t, "Spawn pad " + (i + 1), SpawnPoints[i] + new Vector3(0f, 0.02f, 0f),
                new Vector3(2.2f, 0.02f, 2.2f), Palette.Metal);
        // This runs after the shapes above are placed, so it tags the ground, walls, cover and
        // pads alike. Objects put under the yard later, such as the patrol points, are not touched
        // by it.
        foreach (var c in yard.GetComponentsInChildren<Collider>()) c.gameObject.tag = WeaponTags.Dirt;
        return yard;
    }

    /// <summary>The low crates at the player's start, each with a weapon on it for him to take, and their slots.</summary>
    public static readonly (Vector3 At, float Yaw, int Slot)[] LooseWeaponSpots =
        [(new(0f, 0f, -12.9f), 90f, Arsenal.SniperSlot), (new(1.7f, 0f, -13.3f), -60f, Arsenal.Ak47Slot)];
    /// <summary>
    /// Also sets the height of the weapons: they are placed relative to Y, so a taller crate lifts
    /// them with it.
    /// </summary>
    public static readonly Vector3 WeaponCrateSize = new(0.7f, 0.9f, 0.6f);

    /// <summary>A weapon lying on each weapon crate, within reach of a player who steps up to it.</summary>
    private static void LooseWeapons()
    {
        foreach (var (at, yaw, slot) in LooseWeaponSpots)
        {
            // Build can return null, and the next line would then throw, so LooseWeaponSpots may
            // only name slots that have a pickup.
            var pickup = WeaponPickup.Build(slot)!;
            // The weapon sits 0.15 above the crate's height, 0.9 + 0.15 = 1.05 over the floor, and
            // takes the crate's yaw so that it lies along it.
            pickup.transform.SetPositionAndRotation(at + new Vector3(0f, WeaponCrateSize.Y + 0.15f, 0f), Quat.Euler(0f, yaw, 0f));
        }
    }

    private static WaypointGroup Waypoints(Transform parent, string name, params Vector3[] points)
    {
        var group = new GameObject(name);
        // With false the group keeps its local position of zero. The yard stands at the origin, so
        // the points given are world positions as well.
        group.transform.SetParent(parent, false);
        for (int i = 0; i < points.Length; i++)
            Shapes.Empty($"{name} {i + 1}", group.transform, points[i]);
        var wg = group.AddComponent<WaypointGroup>();
        // Children keep the order in which they were added, so child i is points[i] and the route
        // follows the argument order.
        for (int i = 0; i < points.Length; i++) wg.wayPoints.Add(group.transform.GetChild(i));
        return wg;
    }

    // ---- the waves ----

    private static void BuildWaves()
    {
        var managerGo = new GameObject(ManagerName);
        var manager = managerGo.AddComponent<WaveManager>();
        manager.warmupTime = WarmupSeconds;
        manager.waveStartFx = NpcSounds.WaveStart;
        manager.waveEndFx = NpcSounds.WaveEnd;
        // The manager is given the methods themselves, not finished objects, so no readout exists
        // until it calls them.
        manager.waveGuiObj = WaveHud;
        manager.warmupGuiObj = WarmupHud;
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var p = SpawnPoints[i];
            // Yaw is measured from the z axis towards x, hence Atan2 of x over z. The first
            // spawner at (-18, 20) looks to (0, -14): Atan2(18, -34) is about 152 degrees.
            var yaw = MathF.Atan2(PlayerFeet.X - p.X, PlayerFeet.Z - p.Z) * Mathf.Rad2Deg;
            var spawner = Shapes.Empty("Spawner " + (i + 1), null, p, yaw).AddComponent<NPCSpawner>();
            // The link is made both ways: the spawner knows its manager, and the manager lists its
            // spawners in the order of SpawnPoints.
            spawner.WaveManager = manager;
            manager.NpcSpawners.Add(spawner);
        }
        // This yields a factory that the rows share, not an enemy in the scene; the callback holds
        // the settings for the enemies made from it.
        var enemy = NpcPrefab.Template(2, ai =>
        {
            var damage = ai.GetComponent<CharacterDamage>()!;
            // Bodies are cleared after 8 seconds so that they do not pile up while the waves go
            // on.
            damage.removeBody = true;
            damage.bodyStayTime = 8f;
        });
        // One row per wave and one column per spawner. The counts add up to 2, 5 and 7 enemies;
        // the 0 in the first row gives the third spawner none, and in the last row the middle
        // spawner may have two active at once.
        manager.waves =
        [
            Row(enemy, counts: [1, 1, 0], maxActive: [1, 1, 1], delays: [3f, 3f, 3f]),
            Row(enemy, counts: [2, 1, 2], maxActive: [1, 1, 1], delays: [4f, 4f, 4f]),
            Row(enemy, counts: [2, 3, 2], maxActive: [1, 2, 1], delays: [3f, 3f, 3f]),
        ];
    }

    /// <summary>
    /// The template is repeated three times, so the arrays passed in need three entries as well.
    /// They are stored as given, not copied.
    /// </summary>
    private static MultiDimensionalInt Row(Func<GameObject> template, int[] counts, int[] maxActive, float[] delays) => new()
    {
        npcCounts = counts,
        maxActive = maxActive,
        spawnDelays = delays,
        npcTemplates = [template, template, template],
    };

    /// <summary>The wave readout: a shadow text on the root and the text above it, top centre.</summary>
    public static GameObject WaveHud() => HudTexts<WaveText>("Wave HUD", new Vector2(0f, -64f), new Color(0.98f, 0.9f, 0.6f));

    /// <summary>The warm-up readout in the upper middle of the screen.</summary>
    public static GameObject WarmupHud() => HudTexts<WarmupText>("Warmup HUD", new Vector2(0f, -150f), new Color(1f, 1f, 1f));

    private static GameObject HudTexts<T>(string name, Vector2 offset, Color colour) where T : Behaviour, new()
    {
        // Order 5 puts the readouts above the HUD canvas at 0 and below the panel after death at
        // 10.
        var canvas = Canvas.Create(name, 5);
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 1f;
        var root = canvas.rectTransform;
        // The shadow is the parent and the front text its child, so the front is drawn over it.
        // The child's (-2, 2) is relative to the shadow and runs opposite to the shadow's own (2,
        // -2) shift.
        var shadow = Label(root, name + " shadow", offset + new Vector2(2f, -2f));
        var front = Label(shadow.transform, name + " text", new Vector2(-2f, 2f));
        // Shadow and front each get their own readout component; a single one would leave the
        // other text empty, since Label sets no text.
        shadow.AddComponent<T>();
        front.AddComponent<T>();
        SetColour(shadow.GetComponent<T>()!, new Color(0f, 0f, 0f, 0.85f));
        SetColour(front.GetComponent<T>()!, colour);
        return canvas.gameObject;
    }

    private static GameObject Label(Transform parent, string name, Vector2 offset)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(UiKit.TopCentre, new Vector2(900f, 80f), offset);
        var text = rt.gameObject.AddComponent<Text>();
        text.alignment = TextAnchor.MiddleCenter;
        // Text wider than the 900-unit box runs on past its edges and stays on one line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.bold = true;
        return rt.gameObject;
    }

    /// <summary>
    /// The two readout types each have their own textColor, so the type is tested here. Another
    /// type passed to HudTexts would keep its default colour without any error.
    /// </summary>
    private static void SetColour(Behaviour b, Color c)
    {
        if (b is WaveText w) w.textColor = c;
        else if (b is WarmupText m) m.textColor = c;
    }

    // ---- the player ----

    private static (InputControl Input, MouseLook Look) BuildPlayer()
    {
        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        // The body's origin is at its middle, so it is raised by half its standing height to put
        // the feet on PlayerFeet.
        player.transform.position = PlayerFeet + new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f);
        var effects = player.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var marker = player.AddComponent<AudioSource>();
        marker.playOnAwake = false;
        player.AddComponent<FPSWalker>();
        var view = player.AddComponent<Ironsights>();
        view.sightsUpSnd = ViewSounds.SightsUp;
        view.sightsDownSnd = ViewSounds.SightsDown;
        var input = player.AddComponent<InputControl>();
        var fps = player.AddComponent<FPSPlayer>();
        fps.painLittle = GameSounds.PainLittle;
        fps.painBig = GameSounds.PainBig;
        fps.die = GameSounds.Die;
        // The fades are factories, and each call makes a new object. The static lambdas capture
        // nothing, so they hold no reference to this player.
        fps.painFadeObj = static () => new GameObject("PainFade", typeof(PainFade));
        fps.levelLoadFadeObj = static () => new GameObject("LevelFade", typeof(ScreenFade));
        ViewSounds.Apply(player.AddComponent<Footsteps>());
        PlayerHud.Apply(fps);
        fps.ammoGuiObj = static () => GameplayScene.AmmoReadout(new Vector2(-470f, 40f)); // clear of the crouch button
        NpcPrefab.AddShotCatcher(player);

        // The look rig is a root object, not a child of the player, so turning the body does not
        // turn the view by itself. The camera below is the rig's child and follows its rotation.
        var rig = Shapes.Empty(PlayerRigBuilder.LookRigName, null, PlayerFeet + new Vector3(0f, EyeHeight, 0f));
        var look = rig.AddComponent<MouseLook>();
        var camGo = Shapes.Empty("Main Camera", rig.transform, Vector3.Zero);
        camGo.tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.Sky;
        cam.fieldOfView = 65f;
        // A near plane this close keeps the weapons, which hang under the camera, from being cut
        // off.
        cam.nearClipPlane = 0.05f;
        camGo.AddComponent<AudioListener>();
        // The head bob runs before the camera controller, which places the eye with the bob's offsets; its steps sound.
        camGo.AddComponent<HorizontalBob>();
        camGo.AddComponent<VerticalBob>();
        var control = camGo.AddComponent<CameraControl>();
        // The movement set-up takes the camera as an argument, so it can only come once the camera
        // exists.
        PlayerSounds.Apply(fps, PlayerRigBuilder.AddMovement(player, cam));

        var weaponsGo = Shapes.Empty("Weapons", camGo.transform, Vector3.Zero);
        var weapons = weaponsGo.AddComponent<PlayerWeapons>();
        control.weaponObj = weaponsGo;
        // The loadout supplies the weapon order, the grenade order and, looked up by slot, the
        // grenade that the input component needs.
        var loadout = Arsenal.BuildWeapons(weaponsGo.transform, Arsenal.StartingSlots);
        weapons.weaponOrder = loadout.Slots;
        weapons.grenadeOrder = loadout.Grenades;
        weapons.firstWeapon = Arsenal.RifleSlot;
        weapons.changesnd = WeaponSounds.Change;
        WeaponPickup.SetDropObjects(weapons);
        Arsenal.SetUpEffects(weaponsGo.AddComponent<WeaponEffects>(), null);
        input.GrenateWeapon = loadout[Arsenal.GrenadeSlot];
        // It works on what hangs under the weapons object, so it comes after the weapons are
        // built.
        PlayerRigBuilder.RemoveColliders(weaponsGo);
        return (input, look);
    }

    // ---- the interface ----

    private static readonly Color ControlColour = new(1f, 1f, 1f, 0.28f);

    private static void BuildInterface(InputControl input, MouseLook look)
    {
        var hud = UiKit.Canvas("HUD", 0);
        var root = UiKit.Group(hud.transform, "Controls");
        // The text starts empty because HealthReadout writes it on its first Update.
        var health = UiKit.Label(root, "Health", "", UiKit.TopLeft, new Vector2(260f, 40f), new Vector2(24f, -24f), 26,
            TextAnchor.MiddleLeft, UiKit.TextColour);
        health.rectTransform.pivot = UiKit.TopLeft;
        health.gameObject.AddComponent<HealthReadout>();

        var padRt = UiKit.Rect(root, "LookPad", new Vector2(1f, 0.5f), new Vector2(720f, 720f), Vector2.Zero);
        // Anchors set apart make the rectangle span part of its parent, here from 42% of the width
        // to the right edge at full height. Zero sizeDelta and position then drop the 720 square
        // given above: on a 1000-wide parent the pad runs from 420 to 1000.
        padRt.anchorMin = new Vector2(0.42f, 0f);
        padRt.anchorMax = new Vector2(1f, 1f);
        padRt.sizeDelta = Vector2.Zero;
        padRt.anchoredPosition = Vector2.Zero;
        var padImage = padRt.gameObject.AddComponent<Image>();
        // Invisible, but still needed: the image is what touches hit. The pad is created before
        // the buttons so that they lie over it and take their own presses.
        padImage.color = Color.clear;
        padImage.raycastTarget = true;
        var padLook = padRt.gameObject.AddComponent<TouchPadLook>();
        padLook.touchPad = padRt.gameObject.AddComponent<TouchPad>();
        padLook.MouseLook = look;

        var stickArea = UiKit.Image(root, "Joystick", UiKit.BottomLeft, new Vector2(240f, 240f), new Vector2(50f, 40f),
            ControlColour, Sprite.Icon(IconShape.Ring, stroke: 0.06f));
        stickArea.raycastTarget = true;
        var knob = UiKit.Image(stickArea.transform, "Knob", UiKit.Centre, new Vector2(100f, 100f), Vector2.Zero,
            new Color(1f, 1f, 1f, 0.45f), Sprite.Icon(IconShape.Circle));
        // The knob lets touches through to the ring, which carries the Joystick.
        knob.raycastTarget = false;
        var stick = stickArea.gameObject.AddComponent<Joystick>();
        stick.knob = knob.rectTransform;
        stick.deadZone = 0f;
        input.Joystick = stick;

        Hold(root, "FIRE", new Vector2(-40f, 40f), 170f, ControlAction.Fire, input, nameof(InputControl.SetFireButton));
        Tap(root, "AIM", new Vector2(-60f, 240f), 110f, ControlAction.Zoom, input, nameof(InputControl.ToggleZoom));
        Hold(root, "SWAP", new Vector2(-60f, 380f), 96f, ControlAction.NextWeapon, input, nameof(InputControl.SetNextWeaponButton));
        Hold(root, "RELOAD", new Vector2(-200f, 200f), 96f, ControlAction.Reload, input, nameof(InputControl.SetReloadButton));
        Hold(root, "JUMP", new Vector2(-240f, 40f), 110f, ControlAction.Jump, input, nameof(InputControl.SetJumpButton));
        Hold(root, "CROUCH", new Vector2(-360f, 40f), 96f, ControlAction.Crouch, input, nameof(InputControl.SetCrouchButton));
        // use and the grenade have no button of their own here: their keys still reach them
        DesktopKeys.Bind(root, ControlAction.Use, input, nameof(InputControl.SetUseButton));
        DesktopKeys.Bind(root, ControlAction.Grenade, input, nameof(InputControl.SetGrenadeButton));
        GameplayScene.ItemPrompt(root, input);

        BuildDownPanel();
    }

    /// <summary>The panel that comes up after the player goes down, above the controls in a canvas of its own.</summary>
    private static void BuildDownPanel()
    {
        var canvas = UiKit.Canvas("Down", 10);
        // The component sits on the canvas, not on the panel it shows. The panel starts inactive,
        // and an Update placed there would not run to bring it up.
        var down = canvas.gameObject.AddComponent<DownPanel>();
        var panel = UiKit.Panel(canvas.transform, DownPanelName, "YOU ARE DOWN", new Vector2(560f, 300f));
        down.panel = panel.gameObject;
        down.waveText = UiKit.Label(panel, "Wave", "", UiKit.Centre, new Vector2(480f, 40f), new Vector2(0f, 10f), 26);
        // The buttons are 200 wide and their positions 220 apart, which leaves a gap of 20 between
        // RESTART and HOME.
        UiKit.Button(panel, RestartButtonName, "RESTART", UiKit.Centre, new Vector2(200f, 60f), new Vector2(-110f, -90f),
            down, nameof(DownPanel.RestartWaves));
        UiKit.Button(panel, HomeButtonName, "HOME", UiKit.Centre, new Vector2(200f, 60f), new Vector2(110f, -90f),
            down, nameof(DownPanel.GoHome));
    }

    /// <summary>
    /// For controls with a state: the named setter gets true on press and false on release. It must
    /// be a method of InputControl that takes one bool.
    /// </summary>
    private static void Hold(Transform parent, string label, Vector2 at, float size, ControlAction key, InputControl input, string setter)
    {
        var b = Button(parent, label, at, size, key);
        b.onPress.AddPersistentListener(input, setter, true);
        b.onRelease.AddPersistentListener(input, setter, false);
    }

    /// <summary>
    /// For a toggle: only the press is wired, so letting go of AIM does not call ToggleZoom a
    /// second time.
    /// </summary>
    private static void Tap(Transform parent, string label, Vector2 at, float size, ControlAction key, InputControl input, string setter) =>
        Button(parent, label, at, size, key).onPress.AddPersistentListener(input, setter, true);

    private static TouchButton Button(Transform parent, string label, Vector2 at, float size, ControlAction key)
    {
        var img = UiKit.Image(parent, label + " button", UiKit.BottomRight, new Vector2(size, size), at, ControlColour, Sprite.Icon(IconShape.Circle));
        img.raycastTarget = true;
        // The caption is 28 high only on buttons larger than 120: FIRE at 170 gets it, while the
        // 110 and 96 ones get 18 so that words such as RELOAD fit.
        UiKit.Label(img.transform, "Label", label, UiKit.Centre, new Vector2(size, 30f), Vector2.Zero, size > 120f ? 28 : 18,
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.9f));
        var b = img.gameObject.AddComponent<TouchButton>();
        // Gives the button its desktop control too, so key and touch go through the same press and
        // release events.
        b.keyAction = key;
        return b;
    }

    /// <summary>
    /// The way on after death. The waves run without end and nothing ends the yard, so, as on the story level's
    /// failed panel, the player restarts or goes home: <see cref="ShowDelay"/> game seconds after the player goes
    /// down the panel comes up with the wave reached, RESTART loads the yard afresh (first wave, full health) and HOME
    /// opens the main menu.
    /// </summary>
    public sealed class DownPanel : Behaviour
    {
        /// <summary>Game seconds between going down and the panel.</summary>
        public const float ShowDelay = 2f;

        public GameObject? panel;
        public Text? waveText;

        private FPSPlayer? player;
        private WaveManager? manager;
        /// <summary>
        /// The game time at which the player went down, or negative while he is up. Game time is
        /// not negative, so -1 cannot be mistaken for a real moment.
        /// </summary>
        private float downSince = -1f;

        protected override void Start()
        {
            player = FindObjectOfType<FPSPlayer>();
            manager = FindObjectOfType<WaveManager>();
            panel?.SetActive(false);
        }

        protected override void Update()
        {
            // Once the panel is up there is nothing more to do, and it stays until one of its
            // buttons loads a scene.
            if (panel is null || panel.activeSelf || player is null) return;
            if (!player.isDead)
            {
                // Getting up again within the delay clears the timer, so a later fall waits the
                // full time.
                downSince = -1f;
                return;
            }
            // True only on the first frame of a fall, so the start time and the wave number are
            // taken once and then stay fixed.
            if (downSince < 0f)
            {
                downSince = Time.time;
                // The wave the player fell in; the guard may fight on into the next one behind the panel.
                if (waveText is not null)
                    waveText.text = "You held out to wave " + (IsAlive(manager) ? manager!.waveNumber : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            // Going down at 10.0 brings the panel up on the first frame at 12.0 or later. The
            // delay uses Time.time, so it stretches if game time is slowed.
            if (Time.time - downSince < ShowDelay) return;
            panel.SetActive(true);
        }

        /// <summary>Loads the yard again: the waves start over from the first.</summary>
        public void RestartWaves() => SceneManager.LoadScene(Name);

        public void GoHome() => SceneManager.LoadScene(SceneIds.MainMenu);
    }

    /// <summary>The player's health in the corner, rebuilt only when it changes.</summary>
    public sealed class HealthReadout : Behaviour
    {
        private FPSPlayer? player;
        private Text? label;
        /// <summary>
        /// No health value equals this, so the first Update always writes the label.
        /// </summary>
        private int shown = int.MinValue;

        protected override void Start()
        {
            player = FindObjectOfType<FPSPlayer>();
            label = GetComponent<Text>();
        }

        protected override void Update()
        {
            if (player is null || label is null) return;
            // Rounded up so that a living player with 0.3 points left reads 1, not 0. Once he is
            // dead the value is 0, whatever points remain.
            int hp = player.isDead ? 0 : (int)MathF.Ceiling(player.hitPoints);
            if (hp == shown) return;
            shown = hp;
            // Zero or less reads "DOWN". The colour is chosen from the same rounded number, so
            // text and colour change together.
            label.text = hp > 0 ? "HEALTH " + hp.ToString(System.Globalization.CultureInfo.InvariantCulture) : "DOWN";
            label.color = FPSPlayer.HealthColor(hp, UiKit.TextColour);
        }
    }
}
