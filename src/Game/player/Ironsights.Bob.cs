/*
 * Supplies the head bob's target values and moves the camera's bob components towards them. The
 * weapon view's frame update picks a row with BobRow, passing a null walker when none is alive,
 * and hands it straight to EaseBob. No blend state is kept here: the components' current amounts
 * are the starting point of the next step, so a stance change midway carries on from wherever the
 * bob stands.
 */
namespace Game;

/// <summary>The bob table: how far and how fast the head bob swings in each stance.</summary>
public sealed partial class Ironsights
{
    /// <summary>One row of the bob table.</summary>
    public readonly record struct BobRowValues(float Horizontal, float Vertical, float Pitch, float Roll, float Yaw, float Speed);

    /// <summary>
    /// Each stance's six values go into BobRowValues by position, and all are floats, so a swapped
    /// pair would still compile.
    /// </summary>
    public float WalkHorizontalBobAmount = 0.05f, WalkVerticalBobAmount = 0.11f, WalkBobPitchAmount = 0.0175f;
    public float WalkBobRollAmount = 0.01f, WalkBobYawAmount = 0.01f, WalkBobSpeed = 12f;
    public float CrouchHorizontalBobAmount = 0.075f, CrouchVerticalBobAmount = 0.11f, CrouchBobPitchAmount = 0.025f;
    public float CrouchBobRollAmount = 0.055f, CrouchBobYawAmount = 0.055f, CrouchBobSpeed = 8f;
    public float ProneHorizontalBobAmount = 0.25f, ProneVerticalBobAmount = 0.075f, ProneBobPitchAmount = 0.04f;
    public float ProneBobRollAmount = 0.03f, ProneBobYawAmount = 0.1f, ProneBobSpeed = 8f;
    public float ZoomHorizontalBobAmount = 0.016f, ZoomVerticalBobAmount = 0.0075f, ZoomBobPitchAmount = 0.001f;
    public float ZoomBobRollAmount = 0.008f, ZoomBobYawAmount = 0.008f, ZoomBobSpeed = 8f;
    public float SprintHorizontalBobAmount = 0.135f, SprintVerticalBobAmount = 0.16f, SprintBobPitchAmount = 0.12f;
    public float SprintBobRollAmount = 0.075f, SprintBobYawAmount = 0.075f, SprintBobSpeed = 19f;

    /// <summary>Per second: how fast the sideways and vertical amounts, and the angle amounts, follow the stance.</summary>
    public const float BobAmountRate = 0.5f, BobAngleRate = 0.75f;

    /// <summary>The row for the stance: zoomed, then sprinting, prone, crouched, else walking.</summary>
    public BobRowValues BobRow(FPSWalker? walker, bool zoomed)
    {
        // Zoom is tested first so that aiming steadies the view in every stance: a crouched player
        // who zooms drops from a vertical target of 0.11 to 0.0075.
        if (zoomed)
            return new(ZoomHorizontalBobAmount, ZoomVerticalBobAmount, ZoomBobPitchAmount, ZoomBobRollAmount, ZoomBobYawAmount, ZoomBobSpeed);
        if (walker is not null && walker.canRun)
            return new(SprintHorizontalBobAmount, SprintVerticalBobAmount, SprintBobPitchAmount, SprintBobRollAmount, SprintBobYawAmount, SprintBobSpeed);
        if (walker is not null && walker.prone)
            return new(ProneHorizontalBobAmount, ProneVerticalBobAmount, ProneBobPitchAmount, ProneBobRollAmount, ProneBobYawAmount, ProneBobSpeed);
        if (walker is not null && walker.crouched)
            return new(CrouchHorizontalBobAmount, CrouchVerticalBobAmount, CrouchBobPitchAmount, CrouchBobRollAmount, CrouchBobYawAmount, CrouchBobSpeed);
        // Also the row for a null walker and for a player standing still, since movement is not
        // tested here.
        return new(WalkHorizontalBobAmount, WalkVerticalBobAmount, WalkBobPitchAmount, WalkBobRollAmount, WalkBobYawAmount, WalkBobSpeed);
    }

    /// <summary>Moves the head bob's amounts towards the row; the step rate follows at once.</summary>
    private void EaseBob(BobRowValues row, float sdt)
    {
        // Largest change allowed this frame. With sdt 0.02 the amounts move by at most 0.01 and
        // the angles by 0.015, so going from walk to sprint the vertical amount (0.11 to 0.16)
        // takes about 0.1 s. MoveTowards stops at the target without overshooting.
        float amount = BobAmountRate * sdt, angle = BobAngleRate * sdt;
        if (IsAlive(HorizontalBobComponent))
        {
            var h = HorizontalBobComponent!;
            h.bobbingAmount = Mathf.MoveTowards(h.bobbingAmount, row.Horizontal, amount);
            h.bobbingSpeed = row.Speed;
        }
        // Checked apart from the horizontal bob, so either component works without the other.
        if (IsAlive(VerticalBobComponent))
        {
            var v = VerticalBobComponent!;
            v.bobbingAmount = Mathf.MoveTowards(v.bobbingAmount, row.Vertical, amount);
            v.pitchingAmount = Mathf.MoveTowards(v.pitchingAmount, row.Pitch, angle);
            v.rollingAmount = Mathf.MoveTowards(v.rollingAmount, row.Roll, angle);
            v.yawingAmount = Mathf.MoveTowards(v.yawingAmount, row.Yaw, angle);
            // Same speed as the horizontal bob gets, which keeps both on one step rate.
            v.bobbingSpeed = row.Speed;
        }
    }
}
