/*
 * Starts a reload in a story level, checks that the camera plays the clip of that weapon's slot
 * and pitches the view, then cancels it and checks that both stop.
 */
namespace Game.Tests.View;

[Collection(GameStaticsCollection.Name)]
public sealed class CameraReloadTests
{
    [Theory]
    [InlineData(Arsenal.RifleSlot, CameraClips.Reload)]
    [InlineData(Arsenal.PistolSlot, CameraClips.ReloadPistol)]
    public void A_magazine_reload_moves_the_view_with_the_weapons_camera_clip_and_a_cancel_ends_it(int slot, string clip)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(2.5);
        var weapons = level.Find<PlayerWeapons>();
        if (weapons.currentWeapon != slot)
        {
            weapons.StartSelect(slot, false, false);
            level.StepSeconds(1.5);
        }
        var weapon = weapons.CurrentWeaponBehaviorComponent!;
        // Leaves room in the magazine, so there is something to reload.
        weapon.bulletsLeft -= 3;
        level.Input.SetReloadButton(true);
        // The button is down for a single frame, as in a short press.
        level.Step();
        level.Input.SetReloadButton(false);
        level.StepSeconds(0.2);
        var anim = Camera.main!.GetComponent<Engine.Animation.Animation>()!;
        Assert.True(weapon.reloading);
        Assert.True(anim.IsPlaying(clip));
        Assert.NotEqual(0f, level.Find<CameraControl>().CameraPitchAmt);

        weapon.CancelReload();
        // The pitch must be exactly zero again, not merely easing back.
        level.Step(2);
        Assert.False(anim.IsPlaying(clip));
        Assert.Equal(0f, level.Find<CameraControl>().CameraPitchAmt);
    }
}
