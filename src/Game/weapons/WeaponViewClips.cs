using Engine.Animation;

namespace Game;

/// <summary>
/// The weapon pivot's step bob: a key-framed dip and roll played once per footstep. It moves nothing itself; the pivot
/// reads <see cref="Dip"/> and <see cref="Roll"/> and scales them by the current weapon's pivot bob.
/// </summary>
public static class WeaponViewClips
{
    public const string PivotBob = "PivotBob";
    public const string Dip = "PivotBobDip";
    public const string Roll = "PivotBobRoll";

    public static AnimationClip CreatePivotBob()
    {
        var clip = new AnimationClip(PivotBob, 0.5f, WrapMode.Once);
        clip.SetFloatCurve(Dip, AnimationCurve.Smooth((0f, 0f), (0.12f, 1f), (0.3f, 0.25f), (0.5f, 0f)));
        clip.SetFloatCurve(Roll, AnimationCurve.Smooth((0f, 0f), (0.15f, 1f), (0.35f, -0.4f), (0.5f, 0f)));
        return clip;
    }

    /// <summary>Adds the clip to a pivot's clip player.</summary>
    public static void AddTo(Engine.Animation.Animation animation)
    {
        animation.playAutomatically = false;
        animation.AddClip(CreatePivotBob(), PivotBob);
    }
}
