using Engine.Animation;

namespace Game;

/// <summary>
/// The key-framed motions of a weapon in the hands: the draw, the kick of a shot, the swing of a blade and its
/// back-stab thrust, the magazine change, one shell going in and the close after the last. Each moves the weapon's
/// motion bone (<see cref="MotionBone"/>, between the weapon object and its model) away from its rest and back, so
/// clips cross-fade into one another and a clip faded in part of the way moves the weapon part of the way. Clips are
/// built per weapon so their lengths follow its timings.
/// </summary>
public static class WeaponClips
{
    public const string Ready = "WeaponReady";
    public const string Fire = "WeaponFire";
    public const string Swing = "WeaponSwing";
    public const string Backstab = "WeaponBackstab";
    public const string Reload = "WeaponReload";
    public const string ShellReload = "WeaponShellReload";
    public const string ReloadEnd = "WeaponReloadEnd";

    /// <summary>The bone the clips move: a child of the weapon object that carries the model.</summary>
    public const string MotionBone = "Motion";

    /// <summary>One pose of the motion bone at a clip time: offset in metres (x right, y up, z ahead), turn in degrees.</summary>
    public readonly record struct Key(float Time, Vector3 Offset, Vector3 Turn);

    private static AnimationClip Clip(string name, float length, params Key[] keys)
    {
        var clip = new AnimationClip(name, length, WrapMode.Once);
        var positions = new (float, Vector3)[keys.Length];
        var turns = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            positions[i] = (keys[i].Time, keys[i].Offset);
            turns[i] = (keys[i].Time, keys[i].Turn);
        }
        clip.SetPositionKeys(MotionBone, CurveInterpolation.Smooth, positions);
        clip.SetEulerKeys(MotionBone, CurveInterpolation.Smooth, turns);
        return clip;
    }

    private static Key K(float t, float x, float y, float z, float pitch, float yaw, float roll) =>
        new(t, new Vector3(x, y, z), new Vector3(pitch, yaw, roll));

    private static Key Rest(float t) => new(t, Vector3.Zero, Vector3.Zero);

    /// <summary>The draw: up from below, turned down, to the rest pose; played at the weapon's ready speed.</summary>
    public static AnimationClip CreateReady(float readyTime)
    {
        float l = MathF.Max(0.05f, readyTime);
        return Clip(Ready, l, K(0f, 0f, -WeaponBehavior.LoweredDrop, 0f, 35f, 0f, 0f), K(l * 0.6f, 0f, -0.04f, 0f, 6f, 0f, 0f), Rest(l));
    }

    /// <summary>A shot: the muzzle tips up and the weapon rolls a touch, settling within a third of a second.</summary>
    public static AnimationClip CreateFire() =>
        Clip(Fire, 0.3f, Rest(0f), K(0.04f, 0f, 0.004f, -0.02f, -6f, 0f, 2f), K(0.14f, 0f, 0.001f, -0.005f, -1.5f, 0f, 0.5f), Rest(0.3f));

    /// <summary>A blade's swing: drawn back to the right, across to the left and down, and back to rest.</summary>
    public static AnimationClip CreateSwing() =>
        Clip(Swing, 0.45f, Rest(0f), K(0.08f, 0.06f, 0.02f, 0f, -15f, 30f, 0f), K(0.2f, -0.14f, -0.02f, 0.1f, 25f, -55f, -10f),
            K(0.32f, -0.1f, -0.03f, 0.05f, 15f, -40f, -5f), Rest(0.45f));

    /// <summary>The back-stab: the blade drawn back, driven straight ahead and down, and pulled out.</summary>
    public static AnimationClip CreateBackstab() =>
        Clip(Backstab, 0.55f, Rest(0f), K(0.1f, 0f, 0.02f, -0.1f, -10f, 0f, 0f), K(0.22f, 0f, 0.05f, 0.28f, 30f, 0f, 0f),
            K(0.36f, 0f, 0.04f, 0.22f, 24f, 0f, 0f), Rest(0.55f));

    /// <summary>
    /// A magazine change lasting <paramref name="seconds"/> at <paramref name="speed"/>: the weapon dips and rolls
    /// over while the hands work and comes back up at the end.
    /// </summary>
    public static AnimationClip CreateReload(float seconds, float speed)
    {
        float l = MathF.Max(0.1f, seconds * speed);
        return Clip(Reload, l, Rest(0f), K(l * 0.2f, 0f, -0.12f, 0f, 15f, 0f, 35f), K(l * 0.55f, 0f, -0.13f, 0f, 20f, 0f, 32f),
            K(l * 0.8f, 0f, -0.1f, 0f, 12f, 0f, 28f), Rest(l));
    }

    /// <summary>One shell pushed in (a step of <paramref name="seconds"/> at <paramref name="speed"/>): a short roll and push.</summary>
    public static AnimationClip CreateShellReload(float seconds, float speed)
    {
        float l = MathF.Max(0.1f, seconds * speed);
        return Clip(ShellReload, l, Rest(0f), K(l * 0.3f, 0f, -0.04f, 0f, 8f, 0f, 25f), K(l * 0.45f, 0f, -0.05f, 0.03f, 10f, 0f, 22f),
            K(l * 0.7f, 0f, -0.03f, -0.01f, 5f, 0f, 20f), Rest(l));
    }

    /// <summary>The close of a shell-by-shell reload: the weapon turned back up from the loading roll and the action worked.</summary>
    public static AnimationClip CreateReloadEnd() =>
        Clip(ReloadEnd, 0.6f, K(0f, 0f, -0.03f, 0f, 8f, 0f, 20f), K(0.25f, 0f, 0f, -0.02f, -4f, 0f, 4f), K(0.35f, 0f, 0f, -0.04f, -12f, 0f, 0f),
            Rest(0.6f));

    /// <summary>Gives a weapon's clip player every clip, timed by the weapon's own settings.</summary>
    public static void AddTo(Engine.Animation.Animation animation, WeaponBehavior weapon)
    {
        animation.playAutomatically = false;
        animation.AddClip(CreateReady(weapon.readyTime), Ready);
        animation.AddClip(CreateFire(), Fire);
        animation.AddClip(CreateSwing(), Swing);
        animation.AddClip(CreateBackstab(), Backstab);
        animation.AddClip(CreateReload(weapon.reloadTime, weapon.reloadAnimSpeed), Reload);
        animation.AddClip(CreateShellReload(weapon.reloadTime, weapon.shellRldAnimSpeed), ShellReload);
        animation.AddClip(CreateReloadEnd(), ReloadEnd);
    }
}
