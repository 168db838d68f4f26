using Engine.Physics;

namespace Game;

// The use input and the reach test: what is within reach in front of the player, its prompt, taking it, and the use
// action on friendly NPCs and on the world.
public sealed partial class FPSPlayer
{
    /// <summary>The messages a taken item receives: its pick-up (with the player object), then its activation.</summary>
    public const string PickUpMessage = "PickUpItem", ActivateMessage = "ActivateObject";
    /// <summary>A use tap at most this long (s) takes an item; the reach test rests this long after a sprint.</summary>
    public const float UseTapTime = 0.4f;
    /// <summary>Length of the ray that finds where followers are sent, and the least time between two orders.</summary>
    public const float OrderRayLength = 500f, OrderInterval = 0.5f;
    /// <summary>The prompt on a friendly NPC who follows on use, by whether he follows now.</summary>
    public const string FollowPrompt = "FOLLOW ME", StayPrompt = "WAIT HERE";
    /// <summary>The prompt on something to take that says nothing of itself.</summary>
    public const string TakePrompt = "TAKE";

    private float lastOrderTime = -16f;
    private Collider? reachHit;
    private WeaponPickup? reachPickup;
    private AI? reachNpc;
    private CharacterDamage? reachNpcDamage;

    /// <summary>The collider the reach test found in reach this frame, or null.</summary>
    public Collider? reachTarget => reachHit;

    /// <summary>The friendly NPC the reach test found this frame, or null.</summary>
    public AI? reachedNpc => reachNpc;

    // ---- frame step 11: the use input ----

    private void UseInput(float now)
    {
        if (!IsAlive(InputComponent)) return;
        bool hold = InputComponent!.useHold;
        if (hold && !useHeld)
        {
            usePressTime = now;
            objToPickup = reachHit;
        }
        if (!hold && useHeld) useReleaseTime = now;
        if (!hold) pressButtonUpState = false;
        useHeld = hold;
    }

    // ---- frame step 12: the reach test ----

    private void ReachTest(float now)
    {
        bool hold = IsAlive(InputComponent) && InputComponent!.useHold;
        bool freshPress = hold && useReleased;
        if (ReachSkipped(now))
        {
            NothingInReach();
        }
        else if (ReachRay(out var origin, out var direction) is { } hit)
        {
            OnReachHit(hit, now, freshPress);
        }
        else
        {
            NothingInReach();
            if (freshPress && now > lastOrderTime + OrderInterval)
                OrderFollowers(origin, direction, now);
        }
        useReleased = !hold;
    }

    /// <summary>
    /// No reach test while a reload runs, the weapons switch, the walker holds something or runs forwards, or just
    /// after a sprint.
    /// </summary>
    private bool ReachSkipped(float now)
    {
        var weapon = CurrentWeapon();
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        if (IsAlive(IronsightsComponent) && IronsightsComponent!.reloading) return true;
        if (weapon is not null && weapon.lastReload) return true;
        if (IsAlive(PlayerWeaponsComponent) && PlayerWeaponsComponent!.switching) return true;
        if (walker is null) return false;
        if (walker.holdingObject) return true;
        if (walker.canRun && walker.inputY > 0f) return true;
        return now < walker.sprintStopTime + UseTapTime;
    }

    /// <summary>The reach ray from the eye along the weapon's aim; in third person it starts ahead of the camera.</summary>
    private RaycastHit? ReachRay(out Vector3 origin, out Vector3 direction)
    {
        origin = Vector3.Zero;
        direction = Vector3.UnitZ;
        if (cameraTransform is null) return null;
        var weapon = CurrentWeapon();
        direction = weapon is not null ? weapon.weaponLookDirection : cameraTransform.forward;
        if (direction.LengthSquared() < 1e-6f) direction = cameraTransform.forward;
        origin = cameraTransform.position;
        if (IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive)
            origin += cameraTransform.forward * (CameraControlComponent.OrbitDistance + 0.5f);
        float heightMod = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent!.playerHeightMod : 0f;
        if (Physics.Raycast(origin, direction, out var hit, reachDistance + heightMod, rayMask, QueryTriggerInteraction.Ignore))
            return hit;
        return null;
    }

    private void OnReachHit(RaycastHit hit, float now, bool freshPress)
    {
        var collider = hit.collider;
        if (!ReferenceEquals(collider, reachHit)) LookUp(collider);
        var weapon = CurrentWeapon();
        bool characters = collider.gameObject.layer == PlayerLayers.Characters;
        canBackstab = weapon is not null && weapon.isMelee && characters && reachNpc is not null && reachNpc.playerIsBehind
            && reachNpcDamage is not null && reachNpcDamage.hitPoints > 0f;

        if (collider.CompareTag(GameTags.Pickup))
        {
            bool tapped = useReleased && useReleaseTime >= usePressTime && useReleaseTime - usePressTime < UseTapTime
                && now < usePressTime + UseTapTime && ReferenceEquals(objToPickup, collider);
            if (tapped)
            {
                collider.SendMessageUpwards(PickUpMessage, gameObject);
                collider.SendMessageUpwards(ActivateMessage);
                useReleased = false;
                if (IsAlive(FPSWalkerComponent)) FPSWalkerComponent!.cancelSprint = true;
                usePressTime = -8f;
                objToPickup = null;
                HidePrompt();
                return;
            }
            if (useReleased) ShowItemPrompt();
            return;
        }

        objToPickup = null;
        var npc = reachNpc;
        if (characters && npc is not null && npc.factionNum == 1 && npc.followOnUse && npc.isActiveAndEnabled)
        {
            ShowPrompt(pickupReticle, npc.followPlayer ? StayPrompt : FollowPrompt);
            if (freshPress)
            {
                npc.ToggleFollow();
                useReleased = false;
                if (IsAlive(FPSWalkerComponent)) FPSWalkerComponent!.cancelSprint = true;
            }
            return;
        }
        HidePrompt();
    }

    /// <summary>Finds what the collider belongs to: a weapon to take, or an NPC (through his body part).</summary>
    private void LookUp(Collider collider)
    {
        reachHit = collider;
        reachPickup = collider.GetComponentInParent<WeaponPickup>();
        reachNpc = collider.GetComponentInParent<AI>();
        if (reachNpc is null && collider.GetComponent<NPCBodyPart>() is { } part && IsAlive(part.AIComponent)) reachNpc = part.AIComponent;
        reachNpcDamage = reachNpc?.CharacterDamageComponent ?? reachNpc?.GetComponent<CharacterDamage>();
    }

    private void NothingInReach()
    {
        reachHit = null;
        reachPickup = null;
        reachNpc = null;
        reachNpcDamage = null;
        canBackstab = false;
        HidePrompt();
    }

    /// <summary>An item's prompt: take it, swap the weapon in the hands for it, or it cannot be taken.</summary>
    private void ShowItemPrompt()
    {
        var pickup = reachPickup;
        var weapons = IsAlive(PlayerWeaponsComponent) ? PlayerWeaponsComponent : null;
        if (pickup is null || weapons is null)
        {
            ShowPrompt(pickupReticle, TakePrompt);
            return;
        }
        if (!pickup.CanTake(weapons)) ShowPrompt(noPickupReticle, pickup.fullPrompt);
        else if (useSwapReticle && pickup.WouldSwap(weapons)) ShowPrompt(swapReticle, pickup.swapPrompt);
        else ShowPrompt(pickupReticle, pickup.takePrompt);
    }

    private void ShowPrompt(Texture? reticle, string text)
    {
        ShowReticle(reticle);
        if (itemInfoShown && ReferenceEquals(text, itemInfoText)) return;
        itemInfoText = text;
        SetItemInfoHidden(false);
    }

    private void HidePrompt()
    {
        ShowReticle(null);
        if (itemInfoShown) SetItemInfoHidden(true);
    }

    /// <summary>A use press aimed at the ground or the world sends the friendly NPCs who follow the player there.</summary>
    private void OrderFollowers(Vector3 origin, Vector3 direction, float now)
    {
        if (!Physics.Raycast(origin, direction, out var hit, OrderRayLength, rayMask, QueryTriggerInteraction.Ignore)) return;
        int layer = hit.collider.gameObject.layer;
        if (layer != PlayerLayers.Ground && layer != PlayerLayers.World) return;
        if (IsAlive(NPCRegistryComponent)) NPCRegistryComponent!.OrderMoveAll(hit.point);
        lastOrderTime = now;
        useReleased = false;
    }
}
