using Engine.Animation;

namespace Game;

/// <summary>
/// The player camera's key-framed kicks. They move nothing themselves: each drives the camera controller's angular
/// speeds (<see cref="YawAmount"/>, <see cref="PitchAmount"/>, <see cref="RollAmount"/>, degrees per 1/75 s), which
/// the controller adds to the camera's local angles each frame while the roll return pulls it back to level. With the
/// roll return of 4 per second a sustained amount a settles near a × 18.75 degrees.
/// </summary>
public static class CameraClips
{
    public const string Land = "CameraLand";
    public const string Jump = "CameraJump";
    public const string Switch = "CameraSwitch";
    /// <summary>The reloads: a rifle's magazine, a pistol's (quicker, smaller), and a launcher's (a long heave).</summary>
    public const string Reload = "CameraReload";
    public const string ReloadPistol = "CameraReloadPistol";
    public const string ReloadHeavy = "CameraReloadHeavy";
    /// <summary>A blade's strike: the view follows the swing across; and the back-stab's lunge down and in.</summary>
    public const string Swing = "CameraSwing";
    public const string Backstab = "CameraBackstab";

    public const string YawAmount = "CameraYawAmt";
    public const string PitchAmount = "CameraPitchAmt";
    public const string RollAmount = "CameraRollAmt";

    /// <summary>A landing: a quick nod down over the 0.35 s of the landing dip, with a little roll, then back.</summary>
    public static AnimationClip CreateLand()
    {
        var clip = new AnimationClip(Land, 0.4f, WrapMode.Once);
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (0.06f, 1.1f), (0.18f, 0.3f), (0.35f, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (0.08f, 0.25f), (0.35f, 0f)));
        clip.SetFloatCurve(YawAmount, AnimationCurve.Constant(0f, 0.4f, 0f));
        return clip;
    }

    /// <summary>A jump's take-off: the view tips up a little while the body leaves the ground.</summary>
    public static AnimationClip CreateJump()
    {
        var clip = new AnimationClip(Jump, 0.35f, WrapMode.Once);
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (0.08f, -0.6f), (0.3f, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (0.1f, -0.15f), (0.3f, 0f)));
        clip.SetFloatCurve(YawAmount, AnimationCurve.Constant(0f, 0.35f, 0f));
        return clip;
    }

    /// <summary>A weapon switch: a small sideways sway, yaw one way then back, with a slight dip.</summary>
    public static AnimationClip CreateSwitch()
    {
        var clip = new AnimationClip(Switch, 0.45f, WrapMode.Once);
        clip.SetFloatCurve(YawAmount, AnimationCurve.Smooth((0f, 0f), (0.1f, 0.4f), (0.25f, -0.3f), (0.45f, 0f)));
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (0.12f, 0.35f), (0.45f, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (0.15f, 0.3f), (0.45f, 0f)));
        return clip;
    }

    /// <summary>A magazine change: the view tips down to the weapon and rolls a little while the hands work, then back.</summary>
    public static AnimationClip CreateReload() => ReloadClip(Reload, 1.2f, 0.5f, 0.35f);

    public static AnimationClip CreateReloadPistol() => ReloadClip(ReloadPistol, 0.9f, 0.35f, 0.25f);

    public static AnimationClip CreateReloadHeavy() => ReloadClip(ReloadHeavy, 1.6f, 0.7f, -0.45f);

    private static AnimationClip ReloadClip(string name, float length, float pitch, float roll)
    {
        var clip = new AnimationClip(name, length, WrapMode.Once);
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (length * 0.15f, pitch), (length * 0.5f, 0f),
            (length * 0.8f, -pitch * 0.8f), (length, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (length * 0.25f, roll), (length * 0.6f, -roll * 0.6f), (length, 0f)));
        clip.SetFloatCurve(YawAmount, AnimationCurve.Smooth((0f, 0f), (length * 0.3f, roll * 0.4f), (length, 0f)));
        return clip;
    }

    /// <summary>A strike: the view turns with the blade (right, then across to the left) and dips, then comes back.</summary>
    public static AnimationClip CreateSwing()
    {
        var clip = new AnimationClip(Swing, 0.5f, WrapMode.Once);
        clip.SetFloatCurve(YawAmount, AnimationCurve.Smooth((0f, 0f), (0.07f, 0.5f), (0.2f, -0.9f), (0.35f, 0.25f), (0.5f, 0f)));
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (0.1f, -0.3f), (0.22f, 0.6f), (0.5f, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (0.2f, 0.45f), (0.5f, 0f)));
        return clip;
    }

    /// <summary>The back-stab: a lunge, the view tipping down and in with the thrust, then back.</summary>
    public static AnimationClip CreateBackstab()
    {
        var clip = new AnimationClip(Backstab, 0.55f, WrapMode.Once);
        clip.SetFloatCurve(PitchAmount, AnimationCurve.Smooth((0f, 0f), (0.1f, -0.4f), (0.24f, 1.2f), (0.4f, -0.3f), (0.55f, 0f)));
        clip.SetFloatCurve(RollAmount, AnimationCurve.Smooth((0f, 0f), (0.24f, -0.3f), (0.55f, 0f)));
        clip.SetFloatCurve(YawAmount, AnimationCurve.Constant(0f, 0.55f, 0f));
        return clip;
    }

    /// <summary>The camera reload for a weapon: the pistol's with the pistol's sprint pose, the heavy one for slots 5 to 7.</summary>
    public static string ReloadFor(bool pistol, int weaponNumber) =>
        pistol ? ReloadPistol : weaponNumber is >= 5 and <= 7 ? ReloadHeavy : Reload;

    /// <summary>Adds the clips to a camera's clip player.</summary>
    public static void AddTo(Engine.Animation.Animation animation)
    {
        animation.AddClip(CreateLand(), Land);
        animation.AddClip(CreateJump(), Jump);
        animation.AddClip(CreateSwitch(), Switch);
        animation.AddClip(CreateReload(), Reload);
        animation.AddClip(CreateReloadPistol(), ReloadPistol);
        animation.AddClip(CreateReloadHeavy(), ReloadHeavy);
        animation.AddClip(CreateSwing(), Swing);
        animation.AddClip(CreateBackstab(), Backstab);
    }
}
