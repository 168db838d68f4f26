/*
 * Sets the player up when the level starts, then runs the steps of each frame in an order where
 * later ones read what earlier ones set. Start fills the empty component links, resets the time
 * scale and builds the readouts. Menu, pause and bullet time all act through the global time
 * scale, so the timers measured in Time.time slow down or stop with it. Regeneration, hunger and
 * thirst change the hit points through HealPlayer, which also updates the readouts and reports the
 * new health. CurrentWeapon and PlayFx serve many of the steps and cope with a missing weapon,
 * clip or source.
 */
using System.Collections;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;

namespace Game;

/// <summary>
/// The player: binds the player's components together when the level starts, runs bullet time, regeneration, hunger
/// and thirst, the zoom state and the hit marker each frame, and owns the hit points. <see cref="ApplyDamage"/> is the
/// one way to hurt the player; every change of hit points is reported to the game manager. The player dies below one
/// hit point, once.
/// </summary>
public sealed partial class FPSPlayer : Behaviour
{
    // ---- vitals ----
    public float hitPoints = 100f;
    /// <summary>
    /// Cap for HealPlayer. DeathZone deals this plus 1, so even 200 hit points end at -1, below the
    /// limit for being alive.
    /// </summary>
    public float maximumHitPoints = 200f;
    /// <summary>
    /// ApplyDamage skips only the subtraction for this; the flash, the pain sound, the camera kick
    /// and the new regeneration delay still happen.
    /// </summary>
    public bool invulnerable;
    public bool showHealth = true;
    public bool showAmmo = true;
    /// <summary>A dead player's hit points are left as they are instead of being set to 0.</summary>
    public bool showHpUnderZero = true;
    public bool regenerateHealth;
    /// <summary>
    /// Regeneration stops here, below the cap of maximumHitPoints; health above it from other
    /// healing is kept.
    /// </summary>
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public bool usePlayerHunger;
    public float maxHungerPoints = 100f;
    public float hungerInterval = 7f;
    public float starveInterval = 3f;
    /// <summary>
    /// Added to the hit points, so it must be negative to hurt.
    /// </summary>
    public float starveDmgAmt = -5f;
    public float hungerPoints;
    public bool usePlayerThirst;
    public float maxThirstPoints = 100f;
    public float thirstInterval = 7f;
    public float thirstDmgInterval = 3f;
    public float thirstDmgAmt = -5f;
    public float thirstPoints;

    // ---- bullet time ----
    public bool allowBulletTime = true;
    public float bulletTimeSpeed = 0.35f;
    public float sloMoMoveSpeed = 2f;

    // ---- HUD and feedback ----
    public bool showHelpText = true;
    /// <summary>The picture of the pain flash; its pixel takes the flash's colour.</summary>
    public Texture2D? painTexture;
    /// <summary>Divisor of the camera kick of a hit.</summary>
    public float painScreenKickAmt = 0.016f;
    public bool crosshairEnabled = true;
    public float crosshairSize;
    public float crosshairWidth;
    public bool raycastCrosshair;
    public bool useSwapReticle = true;
    public Texture? aimingReticle, hitmarkerReticle, pickupReticle, swapReticle, noPickupReticle;
    /// <summary>The crosshair's colour; its alpha is set each frame by the aiming state.</summary>
    public Color reticleColor = Color.white;
    /// <summary>
    /// Layers that the crosshair, reach and follower-order rays can hit. A mask of 0 matches no
    /// layer, so it must be set for them to find anything.
    /// </summary>
    public int rayMask;
    public float reachDistance = 2.1f;
    public bool removePrefabRoot = true;
    public GameObject? blockParticles;
    public float blockParticlesPos;

    // ---- sounds ----
    public AudioClip? painLittle, painBig, painDrown, die, dieDrown, enterBulletTimeFx, exitBulletTimeFx, hitMarker;
    public AudioClip? gasp, catchBreath, jumpfx;

    // ---- templates, instantiated when the level starts ----
    public Func<GameObject>? painFadeObj, levelLoadFadeObj, healthGuiObj, hungerGuiObj, thirstGuiObj, helpGuiObj;
    public Func<GameObject>? CrosshairGuiObj, hitmarkerGuiObj, ammoGuiObj;

    // ---- scene links ----
    public GameObject? weaponCameraObj, weaponObj, children;

    // ---- state ----
    public GameObject? healthGuiObjInstance, hungerGuiObjInstance, thirstGuiObjInstance, helpGuiObjInstance;
    public GameObject? CrosshairGuiObjInstance, hitmarkerGuiObjInstance;
    /// <summary>The crosshair's and the hit marker's pictures on the screen.</summary>
    public ScreenOverlay? CrosshairGuiTexture, hitmarkerGuiTexture;
    /// <summary>
    /// Starts far enough in the past that the 0.3 s window of the hit marker is closed at time 0.
    /// </summary>
    public float hitTime = -10f;
    public bool hitMarkerState;
    public bool bulletTimeActive;
    public bool zoomed;
    public float zoomStart = -2f;
    public bool zoomStartState;
    public float zoomEnd;
    public bool zoomEndState;
    public bool dzAiming;
    public float usePressTime;
    public float useReleaseTime;
    public bool pressButtonUpState;
    /// <summary>The collider in reach when the use press began: the item that press may take.</summary>
    public Collider? objToPickup;
    /// <summary>
    /// Set by a blocked hit. When the weapon's hits cancel its block, it stays set until the zoom
    /// button is let go, which keeps a held button from raising the block again.
    /// </summary>
    public bool blockState;
    /// <summary>
    /// Dot product of the player's forward and the direction to the attacker: 1 is straight ahead,
    /// 0 is to the side and -1 is behind. A hit is blocked when this is above the weapon's
    /// blockCoverage.
    /// </summary>
    public float blockAngle;
    public bool canBackstab;
    public bool restarting;
    public bool menuDisplayed;
    /// <summary>
    /// Not a moment but the time scale before the menu opened, put back when it closes; pauseTime
    /// does the same for the pause.
    /// </summary>
    public float menuTime;
    public float pauseTime;
    public bool paused;
    public float backstabBtTime;
    public bool backstabBtState;

    // ---- component links, found when the level starts; each is skipped while empty ----
    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WorldRecenter? WorldRecenterComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public MouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public WeaponPivot? WeaponPivotComponent;
    public CameraControl? CameraControlComponent;
    public NPCRegistry? NPCRegistryComponent;
    public GameObject? NPCMgrObj;
    public MainMenu? MainMenuComponent;

    // ---- private state ----
    private float lastDamageTime;
    private float hungerTime, starveTime, thirstTime, thirstDamageTime;
    private float nextPainSoundTime = -1f;
    private Color painColor = new(0.221f, 0f, 0f, 0.44f);
    private float baseFixedDeltaTime = 0.02f;
    /// <summary>
    /// The enter sound has played and the exit sound is still due, so each plays once per spell of
    /// bullet time.
    /// </summary>
    private bool bulletTimeSoundOn;
    /// <summary>Bullet time lowered the time scale and has not yet brought it back to 1.</summary>
    private bool bulletTimeOwnsScale;
    /// <summary>
    /// Longest press, in real seconds, that still counts as a tap. Update sets it from the sights'
    /// zoom mode.
    /// </summary>
    private float zoomDelay = 0.4f;
    private float unzoomTime;
    private bool useHeld;
    /// <summary>
    /// Use was up at the end of the last reach test. A hold seen while this is still true is
    /// therefore the first frame of a press, so one long press acts once.
    /// </summary>
    private bool useReleased = true;
    private bool itemInfoShown;
    private string itemInfoText = "";
    /// <summary>
    /// Makes ReportHealth send the death message once, however often the health is reported below
    /// one hit point.
    /// </summary>
    private bool deathSent;
    private Transform? cameraTransform;
    private HealthText? healthText, healthText2;
    private HungerText? hungerText, hungerText2;
    private ThirstText? thirstText, thirstText2;
    private AudioSource? effectsSource, hitMarkerSource;

    /// <summary>Hit points at or above which the player is alive.</summary>
    public const float AliveHitPoints = 1f;

    public bool isDead => hitPoints < AliveHitPoints;
    public bool itemInfoVisible => itemInfoShown;
    public string itemInfo => itemInfoText;
    public AudioSource? EffectsSource => effectsSource;
    /// <summary>The colour the health readout was given last (follows every change of hit points).</summary>
    public Color healthColor { get; private set; } = Color.white;

    // ---- when the level starts ----

    protected override void Start()
    {
        if (removePrefabRoot && transform.parent is { } root)
        {
            var rootObject = root.gameObject;
            // Destroying an object takes its children with it, so the player and his siblings must
            // leave the root first.
            root.DetachChildren();
            Destroy(rootObject);
        }

        var cam = Camera.main;
        cameraTransform = cam?.transform;
        // Links already set are kept; only empty ones are looked up. The order matters further
        // down: the camera gives the camera control, that gives the weapon object, and that gives
        // the weapon components.
        IronsightsComponent ??= GetComponent<Ironsights>();
        InputComponent ??= GetComponent<InputControl>();
        FPSWalkerComponent ??= GetComponent<FPSWalker>();
        WorldRecenterComponent ??= GetComponent<WorldRecenter>();
        if (cameraTransform?.parent is { } rig)
        {
            MouseLookComponent ??= rig.GetComponent<MouseLook>();
            MainMenuComponent ??= rig.GetComponent<MainMenu>();
        }
        if (cam is not null) CameraControlComponent ??= cam.GetComponent<CameraControl>();
        if (IsAlive(CameraControlComponent)) weaponObj ??= CameraControlComponent!.weaponObj;
        if (IsAlive(weaponObj) && weaponObj is { } weapons)
        {
            WeaponEffectsComponent ??= weapons.GetComponent<WeaponEffects>();
            PlayerWeaponsComponent ??= weapons.GetComponent<PlayerWeapons>();
            WeaponPivotComponent ??= weapons.GetComponentInParent<WeaponPivot>();
        }
        menuDisplayed = false;
        NPCMgrObj = GameObject.Find(ObjectNames.NpcManager);
        if (NPCMgrObj is not null) NPCRegistryComponent = NPCMgrObj.GetComponent<NPCRegistry>();

        var sources = GetComponents<AudioSource>();
        // The order of the audio sources on the object decides their roles: the first plays
        // effects, the second the hit marker. With a single source the hit marker stays silent. A
        // spatial blend of 0 makes both sound the same wherever the listener is.
        if (sources.Length > 0) effectsSource = sources[0];
        if (sources.Length > 1) hitMarkerSource = sources[1];
        if (effectsSource is not null) effectsSource.spatialBlend = 0f;
        if (hitMarkerSource is not null) hitMarkerSource.spatialBlend = 0f;

        Time.timeScale = 1f;
        baseFixedDeltaTime = Time.fixedDeltaTime;
        usePressTime = 0f;
        // Earlier than the press time, so the tap test in OnReachHit fails until use has really
        // been pressed and released.
        useReleaseTime = -8f;

        PlayerLayers.ApplyCollisionRules();

        if (levelLoadFadeObj is not null)
            Instantiate(levelLoadFadeObj).GetComponent<ScreenFade>()?.Fade(Color.black, 2f, true);

        CreateReadouts();
    }

    private void CreateReadouts()
    {
        if (healthGuiObj is not null)
        {
            healthGuiObjInstance = Instantiate(healthGuiObj, Vector3.Zero, transform.rotation);
            healthText = healthGuiObjInstance.GetComponent<HealthText>();
            healthText2 = SecondIn<HealthText>(healthGuiObjInstance, healthText);
        }
        if (showHelpText && helpGuiObj is not null)
            helpGuiObjInstance = Instantiate(helpGuiObj, Vector3.Zero, transform.rotation);
        if (CrosshairGuiObj is not null)
            CrosshairGuiObjInstance = Instantiate(CrosshairGuiObj, new Vector3(0.5f, 0.5f, 0f), Quaternion.Identity);
        if (hitmarkerGuiObj is not null)
            hitmarkerGuiObjInstance = Instantiate(hitmarkerGuiObj, new Vector3(0.5f, 0.5f, 0f), Quaternion.Identity);
        // Reads the two overlays from the instances made just above, so it must come after them.
        TakeCrosshairImages();

        if (healthText is not null) healthText.healthGui = hitPoints;
        if (healthText2 is not null) healthText2.healthGui = hitPoints;
        if (!showHealth) healthGuiObjInstance?.SetActive(false);

        // The readout is built only here. Turning hunger on later still runs its points and
        // damage, but shows nothing.
        if (usePlayerHunger && hungerGuiObj is not null)
        {
            hungerGuiObjInstance = Instantiate(hungerGuiObj, Vector3.Zero, transform.rotation);
            hungerText = hungerGuiObjInstance.GetComponent<HungerText>();
            hungerText2 = SecondIn<HungerText>(hungerGuiObjInstance, hungerText);
            if (hungerText is not null) hungerText.hungerGui = hungerPoints;
            if (hungerText2 is not null) hungerText2.hungerGui = hungerPoints;
        }
        if (usePlayerThirst && thirstGuiObj is not null)
        {
            thirstGuiObjInstance = Instantiate(thirstGuiObj, Vector3.Zero, transform.rotation);
            thirstText = thirstGuiObjInstance.GetComponent<ThirstText>();
            thirstText2 = SecondIn<ThirstText>(thirstGuiObjInstance, thirstText);
            if (thirstText is not null) thirstText.thirstGui = thirstPoints;
            if (thirstText2 is not null) thirstText2.thirstGui = thirstPoints;
        }
    }

    /// <summary>
    /// Finds the other text of a doubled readout, inactive children included: of A and B with A as
    /// the first it returns B, and with A alone it returns null.
    /// </summary>
    private static T? SecondIn<T>(GameObject go, T? first) where T : Component
    {
        var all = go.GetComponentsInChildren<T>(true);
        for (int i = 0; i < all.Length; i++)
            if (all[i] != first) return all[i];
        return null;
    }

    // ---- each frame ----

    protected override void Update()
    {
        // Runs before BulletTime so that a pause begun in this frame is already seen there as a
        // time scale of 0.
        MenuAndPauseKeys();
        BulletTime();
        if (IsAlive(IronsightsComponent))
        {
            switch (IronsightsComponent!.zoomMode)
            {
                case 0: zoomDelay = 0f; break;
                case 1: zoomDelay = 999f; break;
                case 2: zoomDelay = 0.4f; break;
            }
        }
        float now = Time.time;
        // The amount is cut to what is missing: at 99.8 of 100 a step of 0.5 heals just 0.2.
        // HealPlayer ignores a dead player, so regeneration cannot revive him.
        if (regenerateHealth && hitPoints < maxRegenHealth && now > lastDamageTime + healthRegenDelay)
            HealPlayer(MathF.Min(healthRegenRate * Time.deltaTime, maxRegenHealth - hitPoints), false);
        Hunger(now);
        Thirst(now);
        // Must precede CrosshairAlpha, which reads the zoom state.
        ZoomState(now);
        CrosshairRect();
        UpdateHitMarker(now);
        CrosshairAlpha();
        // Notes press and release times for the reach test that follows. The item it remembers at
        // a press is the one the previous frame's test found.
        UseInput(now);
        ReachTest(now);
    }

    private void MenuAndPauseKeys()
    {
        if (!IsAlive(InputComponent)) return;
        if (InputComponent!.menuPress)
        {
            menuDisplayed = !menuDisplayed;
            if (MainMenuComponent is not null) MainMenuComponent.enabled = menuDisplayed;
            if (menuDisplayed)
            {
                // Keeps the current scale instead of assuming 1, so a menu opened in bullet time
                // at 0.35 closes back to 0.35.
                menuTime = Time.timeScale;
                Time.timeScale = 0f;
            }
            else Time.timeScale = menuTime;
        }
        if (InputComponent.pausePress)
        {
            paused = !paused;
            if (paused)
            {
                pauseTime = Time.timeScale;
                Time.timeScale = 0f;
            }
            else Time.timeScale = pauseTime;
        }
    }

    /// <summary>
    /// Lowers the time scale towards <see cref="bulletTimeSpeed"/> while bullet time is wanted and brings it back to 1
    /// afterwards. A pause (time scale 0) always wins, and a scale that bullet time did not lower is left alone.
    /// </summary>
    private void BulletTime()
    {
        if (!allowBulletTime || !IsAlive(InputComponent)) return;
        bulletTimeActive = InputComponent!.bulletTimePress;
        if (IsAlive(FPSWalkerComponent))
            FPSWalkerComponent!.moveSpeedMult = bulletTimeActive ? MathF.Max(sloMoMoveSpeed, 1f) : 1f;
        float scale = Time.timeScale;
        // Sounds slow down with the game. This stands before the early return so that a pause also
        // brings the pitch to 0.
        if (effectsSource is not null) effectsSource.pitch = scale;
        if (hitMarkerSource is not null) hitMarkerSource.pitch = scale;
        if (scale <= 0f || restarting) return;

        // Scaling the physics step with time keeps the number of steps per real second the same:
        // 0.02 s at scale 0.35 becomes 0.007 s.
        Time.fixedDeltaTime = baseFixedDeltaTime * scale;
        // The frame time is itself scaled, so the change slows as time does: at 60 frames a second
        // the step is about 0.167 at scale 1 and 0.058 at 0.35.
        float step = 10f * Time.deltaTime;
        if (bulletTimeActive)
        {
            if (!bulletTimeSoundOn)
            {
                PlayFx(enterBulletTimeFx);
                bulletTimeSoundOn = true;
            }
            bulletTimeOwnsScale = true;
            Time.timeScale = Mathf.MoveTowards(scale, bulletTimeSpeed, step);
            return;
        }
        if (bulletTimeSoundOn)
        {
            PlayFx(exitBulletTimeFx);
            if (IsAlive(FPSWalkerComponent)) FPSWalkerComponent!.moveSpeedMult = 1f;
            bulletTimeSoundOn = false;
        }
        if (!bulletTimeOwnsScale) return;
        // Near the end the scale snaps to 1: 0.94 still moves on, 0.96 snaps. The physics step is
        // then restored too, because it was computed above from the old scale.
        if (1f - MathF.Abs(scale) > 0.05f) Time.timeScale = Mathf.MoveTowards(scale, 1f, step);
        else
        {
            Time.timeScale = 1f;
            Time.fixedDeltaTime = baseFixedDeltaTime;
            bulletTimeOwnsScale = false;
        }
    }

    private void Hunger(float now)
    {
        if (!usePlayerHunger)
        {
            hungerGuiObjInstance?.SetActive(false);
            return;
        }
        hungerGuiObjInstance?.SetActive(true);
        // AddHunger restarts this interval whenever it is called for a living player. With the
        // defaults, going from 0 to 100 points takes about 700 s.
        if (now > hungerTime + hungerInterval) AddHunger(1f);
        if (hungerPoints >= maxHungerPoints && now > starveTime + starveInterval && hitPoints > 0f)
        {
            // With the flag set, the negative amount goes straight to the hit points without
            // ApplyDamage, so nothing is blocked and no pain sound plays. The flash and the
            // regeneration delay are therefore set here.
            HealPlayer(starveDmgAmt, true);
            ShowPain(painColor, 0.75f);
            lastDamageTime = starveTime = now;
        }
    }

    private void Thirst(float now)
    {
        if (!usePlayerThirst)
        {
            thirstGuiObjInstance?.SetActive(false);
            return;
        }
        thirstGuiObjInstance?.SetActive(true);
        if (now > thirstTime + thirstInterval) AddThirst(1f);
        // Thirst has its own damage clock, so a player both starving and parched loses 5 points to
        // each about every 3 s by default.
        if (thirstPoints >= maxThirstPoints && now > thirstDamageTime + thirstDmgInterval && hitPoints > 0f)
        {
            HealPlayer(thirstDmgAmt, true);
            ShowPain(painColor, 0.75f);
            lastDamageTime = thirstDamageTime = now;
        }
    }

    /// <summary>A tap toggles the zoom, a long hold zooms while held (with zoom mode 1 every press toggles).</summary>
    private void ZoomState(float now)
    {
        if (!IsAlive(InputComponent)) return;
        var weapon = CurrentWeapon();
        bool prone = IsAlive(FPSWalkerComponent) && FPSWalkerComponent!.proneMove;
        bool hidden = IsAlive(FPSWalkerComponent) && FPSWalkerComponent!.hideWeapon;
        bool reloading = IsAlive(IronsightsComponent) && IronsightsComponent!.reloading;
        bool hold = InputComponent!.zoomHold;
        // Anything that turns this false during a hold, such as a reload, counts as a release
        // below; when it turns true again the still held button counts as a new press.
        bool wanted = hold && weapon is not null && weapon.canZoom && !blockState && !reloading && !prone && !hidden;
        if (!hold) blockState = false;

        if (wanted)
        {
            if (!zoomStartState)
            {
                zoomStart = now;
                zoomStartState = true;
                zoomEndState = false;
                zoomed = !zoomed;
            }
        }
        else if (!zoomEndState)
        {
            zoomEnd = now;
            zoomEndState = true;
            zoomStartState = false;
            // Mode 0 has a delay of 0, so every release ends the zoom; mode 1 has 999, so it stays
            // until the next press. In mode 2 a 0.2 s tap leaves it on and a 1 s hold ends it. The
            // delay is scaled because Time.time is: at 0.35, 0.4 becomes 0.14 game seconds, still
            // 0.4 real ones.
            if (now - zoomStart > zoomDelay * Time.timeScale) zoomed = false;
        }
        // Moving prone ends the zoom however short the press was. The flags are left as after a
        // release, so a button still held zooms again afterwards.
        if (prone)
        {
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
        }
        if (!zoomed) unzoomTime = now;
    }

    /// <summary>
    /// Refreshes the link from the weapons component at each call and falls back on the last weapon
    /// known while that one is alive. Callers must expect null when there is none.
    /// </summary>
    private WeaponBehavior? CurrentWeapon()
    {
        if (IsAlive(PlayerWeaponsComponent) && IsAlive(PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent))
            WeaponBehaviorComponent = PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        return IsAlive(WeaponBehaviorComponent) ? WeaponBehaviorComponent : null;
    }

    /// <summary>
    /// Does nothing without a clip or a source, so callers may pass optional sounds unchecked.
    /// </summary>
    private void PlayFx(AudioClip? clip)
    {
        if (clip is not null && effectsSource is not null) effectsSource.PlayOneShot(clip, 1f);
    }
}
