using Engine.Physics;
using Engine.UI;

namespace Game;

// The crosshair and the hit marker: their pictures, size, alpha and place on the screen.
public sealed partial class FPSPlayer
{
    /// <summary>Seconds after a hit during which the hit marker shows (and its sound may start).</summary>
    public const float HitMarkerTime = 0.3f;
    /// <summary>
    /// The reticle's alpha is on a half scale, as the aiming rules give it: 0.5 draws the picture at full strength and
    /// 0.25 at half.
    /// </summary>
    public const float ReticleStrength = 2f;
    /// <summary>The length of the ray that finds the aimed point for a crosshair that follows it.</summary>
    public const float AimRayLength = 100f;

    private Texture? currentReticle;
    private int crosshairScreenWidth = -1;

    /// <summary>The crosshair's alpha on the reticle's half scale (also the alpha of <see cref="reticleColor"/>).</summary>
    public float crosshairAlpha => reticleColor.a;

    /// <summary>The picture the crosshair shows now: the aiming reticle, or one of the item prompt's.</summary>
    public Texture? shownReticle => currentReticle;

    // ---- when the level starts ----

    /// <summary>Takes the crosshair's and the hit marker's pictures and sets the reticle's colour.</summary>
    private void TakeCrosshairImages()
    {
        CrosshairGuiTexture = CrosshairGuiObjInstance?.GetComponent<ScreenOverlay>();
        hitmarkerGuiTexture = hitmarkerGuiObjInstance?.GetComponent<ScreenOverlay>();
        if (CrosshairGuiTexture is not null)
        {
            var c = CrosshairGuiTexture.color;
            CrosshairGuiTexture.color = new Color(c.r, c.g, c.b, 0.5f);
            if (aimingReticle is not null) CrosshairGuiTexture.texture = aimingReticle;
            currentReticle = CrosshairGuiTexture.texture;
        }
        if (hitmarkerGuiTexture is not null)
        {
            if (hitmarkerReticle is not null) hitmarkerGuiTexture.texture = hitmarkerReticle;
            var c = hitmarkerGuiTexture.color;
            hitmarkerGuiTexture.color = new Color(c.r, c.g, c.b, 0f);
        }
        var rc = reticleColor;
        reticleColor = new Color(rc.r, rc.g, rc.b, crosshairEnabled ? 1f : 0f);
        if (!crosshairEnabled)
        {
            if (CrosshairGuiTexture is not null) CrosshairGuiTexture.color = reticleColor;
            if (hitmarkerGuiTexture is not null) hitmarkerGuiTexture.color = reticleColor;
        }
    }

    // ---- each frame ----

    /// <summary>The crosshair's square is <see cref="crosshairSize"/> of the screen's width, centred on its place.</summary>
    private void CrosshairRect()
    {
        int width = Screen.width;
        float size = crosshairSize * width;
        if (CrosshairGuiTexture is null) return;
        if (width == crosshairScreenWidth && CrosshairGuiTexture.pixelInset.width == size) return;
        crosshairScreenWidth = width;
        var inset = new Rect(-size * 0.5f, -size * 0.5f, size, size);
        CrosshairGuiTexture.pixelInset = inset;
        if (hitmarkerGuiTexture is not null) hitmarkerGuiTexture.pixelInset = inset;
    }

    /// <summary>Plays the hit marker once within 0.3 s of a hit on an enemy (not for a melee hit).</summary>
    public void UpdateHitMarker() => UpdateHitMarker(Time.time);

    private void UpdateHitMarker(float now)
    {
        var weapon = CurrentWeapon();
        bool melee = weapon is not null && (weapon.meleeSwingDelay != 0f || weapon.meleeActive);
        float since = now - hitTime;
        if (since < HitMarkerTime)
        {
            if (!hitMarkerState)
            {
                hitMarkerState = true;
                if (!melee && hitMarker is not null && hitMarkerSource is not null) hitMarkerSource.PlayOneShot(hitMarker, 1f);
            }
        }
        else hitMarkerState = false;

        if (hitmarkerGuiTexture is null) return;
        // The marker fades out over its time; a melee hit and a hidden crosshair show none.
        float alpha = crosshairEnabled && !melee && since >= 0f && since < HitMarkerTime ? 1f - since / HitMarkerTime : 0f;
        var c = reticleColor;
        hitmarkerGuiTexture.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>
    /// The crosshair's alpha by the aiming state: none while it is switched off or the weapon shows none; else by the
    /// weapon pivot: 0.5 with dead-zone looking, 0.25 without; while dead-zone zooming 0.25 in third person, 0.5 when
    /// zoomed, and otherwise 0.25 with the sway leading it or none.
    /// </summary>
    public static float CrosshairAlphaFor(bool enabled, bool showAimingCrosshair, bool deadzoneZooming, bool deadzoneLooking,
        bool thirdPerson, bool zoomed, bool swayLeadingMode)
    {
        if (!enabled || !showAimingCrosshair) return 0f;
        if (!deadzoneZooming) return deadzoneLooking ? 0.5f : 0.25f;
        if (thirdPerson) return 0.25f;
        if (zoomed) return 0.5f;
        return swayLeadingMode ? 0.25f : 0f;
    }

    private void CrosshairAlpha()
    {
        var weapon = CurrentWeapon();
        var pivot = IsAlive(WeaponPivotComponent) ? WeaponPivotComponent : null;
        bool thirdPerson = IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive;
        float alpha = CrosshairAlphaFor(crosshairEnabled, weapon is not null && weapon.showAimingCrosshair,
            pivot is not null && pivot.deadzoneZooming, pivot is not null && pivot.deadzoneLooking, thirdPerson, zoomed,
            pivot is not null && pivot.swayLeadingMode);
        var rc = reticleColor;
        reticleColor = new Color(rc.r, rc.g, rc.b, alpha);
        if (CrosshairGuiTexture is null) return;
        CrosshairGuiTexture.color = crosshairEnabled ? new Color(rc.r, rc.g, rc.b, Mathf.Clamp01(alpha * ReticleStrength)) : reticleColor;
    }

    /// <summary>Shows a reticle on the crosshair (the aiming one when null).</summary>
    private void ShowReticle(Texture? reticle)
    {
        reticle ??= aimingReticle;
        if (reticle is null || ReferenceEquals(reticle, currentReticle)) return;
        currentReticle = reticle;
        if (CrosshairGuiTexture is not null) CrosshairGuiTexture.texture = reticle;
    }

    // ---- after every component's frame step ----

    protected override void LateUpdate() => PlaceCrosshair();

    /// <summary>
    /// The crosshair eases to the screen's centre, or, while dead-zone aiming or a following crosshair is on with a
    /// weapon in hand, to where the weapon points; the hit marker sits on it.
    /// </summary>
    private void PlaceCrosshair()
    {
        if (!IsAlive(CrosshairGuiObjInstance)) return;
        var target = new Vector3(0.5f, 0.5f, 0f);
        var weapon = CurrentWeapon();
        bool dz = IsAlive(MouseLookComponent) && MouseLookComponent!.dzAiming;
        var cam = Camera.main;
        if ((dz || raycastCrosshair) && weapon is not null && !weapon.unarmed && cam is not null && cameraTransform is not null)
        {
            var origin = cameraTransform.position;
            var dir = weapon.weaponLookDirection;
            Vector3 point;
            if (Physics.Raycast(origin, dir, out var hit, AimRayLength, rayMask, QueryTriggerInteraction.Ignore)) point = hit.point;
            else
            {
                var forward = IsAlive(WeaponPivotComponent) ? WeaponPivotComponent!.transform.forward : cameraTransform.forward;
                point = weapon.transform.position + forward * 2000f;
            }
            var v = cam.WorldToViewportPoint(point);
            if (v.Z > 0f) target = new Vector3(v.X, v.Y, 0f);
        }
        var t = CrosshairGuiObjInstance!.transform;
        t.position = Vector3.Lerp(t.position, target, Mathf.Clamp01(Time.smoothDeltaTime * 80f));
        if (IsAlive(hitmarkerGuiObjInstance)) hitmarkerGuiObjInstance!.transform.position = t.position;
    }
}
