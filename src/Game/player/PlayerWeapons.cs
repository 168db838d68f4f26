using System.Collections;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The player's weapons, on the weapon root that follows the camera: the ordered slots (index = weapon number, slot 0
/// the empty hands), which the player has and which is up, the lowering-and-raising switch, grenades as their own
/// slot kind with quick throws, dropping, and the selection presses.
/// </summary>
public sealed partial class PlayerWeapons : Behaviour
{
    /// <summary>Seconds a switch counts as running after it began.</summary>
    public const float SwitchDuration = 0.87f;
    /// <summary>Seconds after which a shown grenade goes back to the previous weapon, and after which it stops showing.</summary>
    public const float GrenadeShowReturn = 1f, GrenadeShowTime = 2f;

    // ---- settings ----
    /// <summary>The weapon slots in order; index = weapon number; slot 0 is the empty hands.</summary>
    public GameObject?[] weaponOrder = [];
    /// <summary>The grenade types in order (each also has its slot in <see cref="weaponOrder"/>).</summary>
    public GameObject?[] grenadeOrder = [];
    public int firstWeapon;
    public int maxWeapons = 10;
    /// <summary>The slot of the weapon that can never be dropped.</summary>
    public int backupWeapon = 1;
    /// <summary>The slot of the current grenade type.</summary>
    public int grenadeWeapon;
    public Color waterMuzzleFlashColor = new(0.4f, 0.6f, 1f, 0.45f);
    public AudioClip? changesnd;
    public Transform? sunLightObj;
    public Color shadeColor = Color.white;
    public float shellParentTime = 0.5f, shellDzParentTime = 0.1f, shellBtParentTime = 0.2f;

    // ---- state ----
    public int currentWeapon;
    public int currentGrenade;
    public int totalWeapons;
    public float switchTime = -16f, sprintSwitchTime = -16f;
    public bool switching, sprintSwitching;
    public bool displayingGrenade;
    public bool pullGrenadeState, grenadeThrownState, offhandThrowActive;
    public int previousWeapon;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;
    public GameObject? ammoGuiObjInstance;
    /// <summary>The weapon was dropped when the player died (once).</summary>
    public bool deathDropped;
    /// <summary>A weapon was dropped: the next cycle goes on to another one, skipping the backup weapon.</summary>
    public bool droppedWeaponCycle;

    // ---- bindings ----
    public Transform? mainCamTransform;
    public InputControl? InputComponent;
    public FPSWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Ironsights? IronsightsComponent;
    public CameraControl? CameraControlComponent;

    private readonly List<WeaponBehavior> _allWeapons = new();
    private AudioSource? _changeSource;
    private bool _changeSourcePaused;
    private float _grenadeShownTime = -16f;
    private Coroutine? _selecting;
    private WeaponPresses _presses;
    private AmmoText? _ammoText;
    private SecondaryAmmoText? _grenadeText;

    /// <summary>Every weapon under the weapon root, inactive ones too (found when the level starts).</summary>
    public IReadOnlyList<WeaponBehavior> allWeapons => _allWeapons;

    /// <summary>The weapon on a slot, or null for an empty or missing slot.</summary>
    public WeaponBehavior? WeaponAt(int slot) =>
        (uint)slot < (uint)weaponOrder.Length && IsAlive(weaponOrder[slot]) ? weaponOrder[slot]!.GetComponent<WeaponBehavior>() : null;

    protected override void Start()
    {
        BindReferences();
        var first = WeaponAt(firstWeapon);
        if (first is not null) CurrentWeaponBehaviorComponent = first;
        var backup = WeaponAt(backupWeapon);
        if (backup is not null)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }
        _allWeapons.Clear();
        _allWeapons.AddRange(GetComponentsInChildren<WeaponBehavior>(true));

        var soundHost = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent!.gameObject : gameObject;
        _changeSource = soundHost.AddComponent<AudioSource>();
        _changeSource.spatialBlend = 0f;
        _changeSource.playOnAwake = false;

        if (IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.ammoGuiObj is { } ammoGui)
        {
            ammoGuiObjInstance = Instantiate(ammoGui, Vector3.Zero, Quaternion.Identity);
            _ammoText = ammoGuiObjInstance.GetComponentInChildren<AmmoText>(true);
            _grenadeText = ammoGuiObjInstance.GetComponentInChildren<SecondaryAmmoText>(true);
            if (!FPSPlayerComponent.showAmmo) ammoGuiObjInstance.SetActive(false);
        }

        for (int i = 0; i < weaponOrder.Length; i++)
            if (WeaponAt(i) is { } w) w.weaponNumber = i;

        currentGrenade = 0;
        GrenadeWeaponBehaviorComponent = GrenadeAt(0);
        if (GrenadeWeaponBehaviorComponent is not null) grenadeWeapon = GrenadeWeaponBehaviorComponent.weaponNumber;

        var slot2 = WeaponAt(2);
        StartSelect(slot2 is not null && slot2.haveWeapon ? 2 : 0, false, false);
        CountWeapons();

        if (sunLightObj is null)
        {
            var lights = FindObjectsOfType<Light>();
            for (int i = 0; i < lights.Length; i++)
                if (lights[i].type == LightType.Directional) { sunLightObj = lights[i].transform; break; }
        }
    }

    private void BindReferences()
    {
        var cam = Camera.main;
        if (cam is not null)
        {
            mainCamTransform ??= cam.transform;
            CameraControlComponent ??= cam.GetComponent<CameraControl>();
        }
        if (FPSPlayerComponent is null)
        {
            var playerObj = IsAlive(CameraControlComponent) ? CameraControlComponent!.playerObj : null;
            FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>() ?? FindObjectOfType<FPSPlayer>();
        }
        if (IsAlive(FPSPlayerComponent) && FPSPlayerComponent is { } p)
        {
            InputComponent ??= p.GetComponent<InputControl>();
            FPSWalkerComponent ??= p.GetComponent<FPSWalker>();
            IronsightsComponent ??= p.GetComponent<Ironsights>();
        }
    }

    /// <summary>The grenade weapon of a grenade type, or null.</summary>
    public WeaponBehavior? GrenadeAt(int index) =>
        (uint)index < (uint)grenadeOrder.Length && IsAlive(grenadeOrder[index]) ? grenadeOrder[index]!.GetComponent<WeaponBehavior>() : null;

    /// <summary>Recounts the weapons carried: slots from 1 on that the player has and that count.</summary>
    public void CountWeapons()
    {
        int n = 0;
        for (int i = 1; i < weaponOrder.Length; i++)
            if (WeaponAt(i) is { haveWeapon: true, addsToTotalWeaps: true }) n++;
        totalWeapons = n;
    }

    /// <summary>Every weapon under the weapon root is given to the player, with a full reserve.</summary>
    public void GiveAllWeapons()
    {
        var all = GetComponentsInChildren<WeaponBehavior>(true);
        for (int i = 0; i < all.Length; i++)
        {
            all[i].haveWeapon = true;
            all[i].ammo = all[i].maxAmmo;
        }
        CountWeapons();
    }

    /// <summary>Starts <see cref="SelectWeapon"/> hosted by the inventory.</summary>
    public Coroutine? StartSelect(int weapon, bool force, bool afterQuickThrow)
    {
        _selecting = StartCoroutine(SelectWeapon(weapon, force, afterQuickThrow));
        return _selecting;
    }

    protected override void LateUpdate()
    {
        // A root carried by the camera (through the weapon sway and pivot) already follows it, offsets and all.
        if (mainCamTransform is not null && !transform.IsChildOf(mainCamTransform)) transform.position = mainCamTransform.position;
        UpdateAmmoReadout();
    }

    /// <summary>
    /// The HUD's ammunition readout shows the current weapon's magazine and reserve (nothing for hands or a knife); the
    /// second readout shows the grenades of the current grenade type.
    /// </summary>
    private void UpdateAmmoReadout()
    {
        if (_grenadeText is not null)
        {
            var g = IsAlive(GrenadeWeaponBehaviorComponent) ? GrenadeWeaponBehaviorComponent : null;
            _grenadeText.ammoGui = g?.bulletsLeft ?? AmmoText.Nothing;
            _grenadeText.ammoGui2 = g?.ammo ?? 0;
        }
        if (_ammoText is null) return;
        var w = IsAlive(CurrentWeaponBehaviorComponent) ? CurrentWeaponBehaviorComponent : null;
        if (w is null || w.unarmed || w.isMelee)
        {
            _ammoText.ammoGui = AmmoText.Nothing;
            _ammoText.ammoGui2 = AmmoText.Nothing;
        }
        else if (w.doReload)
        {
            _ammoText.ammoGui = w.bulletsLeft;
            _ammoText.ammoGui2 = w.ammo;
        }
        else
        {
            _ammoText.ammoGui = w.ammo;
            _ammoText.ammoGui2 = AmmoText.Nothing;
        }
    }

    protected override void Update()
    {
        float now = Time.time;
        var input = IsAlive(InputComponent) ? InputComponent : null;
        _presses.Read(input);

        bool running = Time.timeSinceLevelLoad >= 2f && Time.timeScale > 0f;
        if (running)
        {
            if (grenadeThrownState)
            {
                grenadeThrownState = false;
                pullGrenadeState = false;
                offhandThrowActive = false;
                StartSelect(previousWeapon, false, true);
            }
            var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
            bool calm = (walker is null || walker.grounded || !walker.sprintActive) && !switching && !(walker?.holdingObject ?? false);
            if (calm) HandleSelection(input, walker, now);
        }

        switching = now < switchTime + SwitchDuration;
        sprintSwitching = now < sprintSwitchTime + 0.44f;
        if (displayingGrenade && now > _grenadeShownTime + GrenadeShowTime) displayingGrenade = false;

        if (_changeSource is not null)
        {
            if (Time.timeScale <= 0f && _changeSource.isPlaying)
            {
                _changeSource.Pause();
                _changeSourcePaused = true;
            }
            else if (Time.timeScale > 0f && _changeSourcePaused)
            {
                _changeSource.UnPause();
                _changeSourcePaused = false;
            }
        }
        _presses.Remember();
    }

    private void HandleSelection(InputControl? input, FPSWalker? walker, float now)
    {
        var current = CurrentWeaponBehaviorComponent;
        var grenade = GrenadeWeaponBehaviorComponent;

        if (_presses.Down(WeaponPresses.Grenade) && !displayingGrenade) ShowNextGrenade();

        if (input is not null && input.grenadeHold && grenade is not null && currentWeapon != grenadeWeapon
            && grenade.ammo > 0 && !displayingGrenade && !pullGrenadeState)
        {
            offhandThrowActive = true;
            previousWeapon = currentWeapon;
            StartSelect(grenadeWeapon, true, false);
            pullGrenadeState = true;
            return;
        }

        bool sprinting = walker?.canRun ?? false;
        if (_presses.Down(WeaponPresses.Drop) && current is not null && current.droppable && !sprinting && !current.meleeActive)
        {
            DropWeapon(currentWeapon);
            return;
        }

        var player = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent : null;
        if (player is not null && player.hitPoints < 1f && !deathDropped)
        {
            deathDropped = true;
            if (current is not null)
            {
                current.droppable = true;
                var flash = IsAlive(current.muzzleFlash) ? current.muzzleFlash!.GetComponent<Renderer>() : null;
                if (flash is not null) flash.enabled = false;
            }
            DropWeapon(currentWeapon);
            return;
        }

        bool firstPerson = !(IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive);
        if (firstPerson)
        {
            float wheel = input?.mouseWheel ?? 0f;
            bool prev = wheel < 0f || _presses.Down(WeaponPresses.Prev) || _presses.Down(WeaponPresses.PadLeft);
            bool next = wheel > 0f || _presses.Down(WeaponPresses.Next) || _presses.Down(WeaponPresses.PadRight)
                || (droppedWeaponCycle && totalWeapons != 0);
            int found = prev ? FindCycleSlot(-1) : next ? FindCycleSlot(+1) : -1;
            if (found >= 0)
            {
                StartSelect(found, false, false);
                return;
            }
            if (next) droppedWeaponCycle = false;
        }

        for (int n = 1; n <= 9; n++)
        {
            if (!_presses.Down(WeaponPresses.Number(n))) continue;
            if (n < weaponOrder.Length && n != currentWeapon) StartSelect(n, false, false);
            return;
        }
        if (_presses.Down(WeaponPresses.Holster) && currentWeapon != 0) StartSelect(0, false, false);
    }

    /// <summary>
    /// The next slot in <paramref name="step"/> direction (−1 down, +1 up, wrapping) that the player has, that cycles
    /// and is not current; after a drop the backup weapon is skipped. One lap at most: −1 when nothing qualifies.
    /// </summary>
    public int FindCycleSlot(int step)
    {
        int n = weaponOrder.Length;
        if (n == 0) return -1;
        int start = Math.Clamp(currentWeapon, 0, n - 1);
        for (int k = 1; k < n; k++)
        {
            int i = ((start + step * k) % n + n) % n;
            if (i == currentWeapon) continue;
            var w = WeaponAt(i);
            if (w is null || !w.haveWeapon || !w.cycleSelect) continue;
            if (droppedWeaponCycle && i == backupWeapon) continue;
            return i;
        }
        return -1;
    }

    /// <summary>Steps to the next grenade type the player has with grenades left (one lap) and shows it for a moment.</summary>
    private void ShowNextGrenade()
    {
        int m = grenadeOrder.Length;
        int chosen = -1;
        for (int k = 1; k <= m; k++)
        {
            int j = (currentGrenade + k) % m;
            if (GrenadeAt(j) is { haveWeapon: true, ammo: > 0 }) { chosen = j; break; }
        }
        if (chosen < 0) return;
        currentGrenade = chosen;
        GrenadeWeaponBehaviorComponent = GrenadeAt(chosen);
        grenadeWeapon = GrenadeWeaponBehaviorComponent!.weaponNumber;
        previousWeapon = currentWeapon;
        displayingGrenade = true;
        _grenadeShownTime = Time.time;
        StartSelect(grenadeWeapon, true, false);
        StartCoroutine(ReturnAfterGrenadeShown());
    }

    private IEnumerator ReturnAfterGrenadeShown()
    {
        yield return new WaitForSeconds(GrenadeShowReturn);
        if (!pullGrenadeState) StartSelect(previousWeapon, false, true);
    }

    /// <summary>The grenade weapon reports a thrown quick grenade: the previous weapon comes back next frame.</summary>
    public void GrenadeThrown()
    {
        if (offhandThrowActive) grenadeThrownState = true;
        pullGrenadeState = false;
    }
}
