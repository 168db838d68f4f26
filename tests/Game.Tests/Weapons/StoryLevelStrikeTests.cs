/*
 * Checks in a story level that one knife strike plays both the camera's and the knife's swing
 * clip, and that the camera clip really turns the view. The knife is selected and drawn first,
 * then the fire button is held until one strike counts, and the next 20 frames are watched for the
 * largest movement.
 */
namespace Game.Tests.Weapons;

/// <summary>The knife in a story level: its strike turns the view by the camera's strike clip.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StoryLevelStrikeTests
{
    [Fact]
    public void A_knife_strike_turns_the_camera_by_the_strike_clip()
    {
        const string cameraClip = CameraClips.Swing, knifeClip = WeaponClips.Swing;
        using var level = new GameplayLevel(selectedLevel: 0, unlocked: 1);
        level.StepSeconds(2.2);
        var weapons = level.Find<PlayerWeapons>();
        weapons.StartSelect(Arsenal.KnifeSlot, false, false);
        level.StepSeconds(1.0);
        var knife = weapons.CurrentWeaponBehaviorComponent!;
        Assert.Equal(Arsenal.KnifeSlot, weapons.currentWeapon);
        var cam = Camera.main!.transform;
        var control = cam.GetComponent<CameraControl>()!;
        // Taken with the knife drawn and before the strike, as the rest pose against which the
        // turn is measured.
        var before = cam.localRotation;

        level.Input.SetFireButton(true);
        // Waits at most 10 frames and lets go at the first strike, so no second one follows.
        level.Host.StepUntil(() => knife.shotCount > 0, 10);
        level.Input.SetFireButton(false);
        Assert.Equal(1, knife.shotCount);

        var camera = control.AnimationComponent!;
        float turned = 0f, amount = 0f;
        for (int f = 0; f < 20; f++)
        {
            level.Step();
            if (f == 0)
            {
                Assert.True(camera[cameraClip]!.enabled, $"{cameraClip} does not play");
                Assert.Equal(WeaponBehavior.CameraSwingSpeed, camera[cameraClip]!.speed);
                Assert.True(knife.Clips[knifeClip]!.enabled);
                Assert.Equal(knife.fireAnimSpeed, knife.Clips[knifeClip]!.speed);
            }
            // Peaks are kept because a swing does not hold its largest angle. The first value is
            // what the clip feeds the camera control, the second what reaches the view, so a break
            // between the two shows.
            amount = MathF.Max(amount, MathF.Abs(control.CameraYawAmt) + MathF.Abs(control.CameraPitchAmt));
            turned = MathF.Max(turned, Quat.Angle(before, cam.localRotation));
        }
        Assert.True(amount > 0.4f, $"the strike clip drove the camera by {amount}");
        Assert.True(turned > 3f, $"the view turned {turned} degrees");
    }
}
