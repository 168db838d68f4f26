/*
 * Checks how visible the crosshair and the hit marker are, where they sit and when the marker
 * sounds. Most tests start from a story level already in play, set flags on the player or the
 * weapon pivot, step a few frames and then read the overlay textures. The last test runs a
 * scripted soldier fight instead, so that a real shot has to set off the marker. Positions are
 * fractions of the screen, with 0.5 as the middle, and hiding is done through alpha.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.View;

[Collection(GameStaticsCollection.Name)]
public sealed class CrosshairTests
{
    /// <summary>A story level past the rifle's draw, the crosshair and hit marker made from the player's templates.</summary>
    private static GameplayLevel Level() => GameplayLevel.InPlay();

    [Theory]
    // pivot: dead-zone zooming, dead-zone looking, sway leading; zoomed, third person, empty hands, crosshair on; alpha
    [InlineData(false, false, false, false, false, false, true, 0.25f)] // plain aiming
    [InlineData(false, false, false, true, false, false, true, 0.25f)]  // plain aiming, zoomed
    [InlineData(false, true, false, false, false, false, true, 0.5f)]   // dead-zone looking
    [InlineData(true, false, false, false, false, false, true, 0f)]     // dead-zone zooming, not zoomed
    [InlineData(true, false, true, false, false, false, true, 0.25f)]   // ... with the sway leading the crosshair
    [InlineData(true, false, false, true, false, false, true, 0.5f)]    // dead-zone zooming, zoomed
    [InlineData(true, false, false, false, true, false, true, 0.25f)]   // dead-zone zooming in third person
    [InlineData(false, false, false, false, false, true, true, 0f)]     // empty hands show no crosshair
    [InlineData(false, true, false, false, false, false, false, 0f)]    // the crosshair switched off
    public void The_crosshair_alpha_follows_the_weapon_pivot(bool dzZooming, bool dzLooking, bool swayLeading, bool zoom,
        bool thirdPerson, bool hands, bool enabled, float alpha)
    {
        using var level = Level();
        var player = level.Player;
        var pivot = level.Find<WeaponPivot>();
        player.crosshairEnabled = enabled;
        pivot.deadzoneZooming = dzZooming;
        pivot.deadzoneLooking = dzLooking;
        pivot.swayLeadingMode = swayLeading;
        if (hands)
        {
            // Empty hands are a weapon slot of their own, and the switch needs time to finish
            // before the alpha is read.
            level.Find<PlayerWeapons>().StartSelect(Arsenal.HandsSlot, true, false);
            level.StepSeconds(1.0);
        }
        if (zoom) level.Input.ToggleZoom(true);
        if (thirdPerson)
        {
            // Both the press and the hold flag are set, then released, so the view changes once
            // and stays in third person.
            level.Input.toggleCameraDown = level.Input.toggleCameraHold = true;
            level.Step(2);
            level.Input.toggleCameraDown = level.Input.toggleCameraHold = false;
        }
        level.Step(3);
        // Confirms that the zoom and the camera really reached the wanted state, since otherwise a
        // matching alpha would prove nothing.
        Assert.Equal(zoom, player.zoomed);
        Assert.Equal(thirdPerson, level.Find<CameraControl>().thirdPersonActive);

        Assert.Equal(alpha, player.reticleColor.a);
        // the picture on the screen: full strength at 0.5
        Assert.Equal(Math.Min(1f, alpha * FPSPlayer.ReticleStrength), player.CrosshairGuiTexture!.color.a, 4);
    }

    [Fact]
    public void The_crosshair_is_a_square_of_its_share_of_the_screen_width_in_the_middle_with_the_hit_marker_on_it()
    {
        using var level = Level();
        var player = level.Player;
        var overlay = player.CrosshairGuiTexture!;
        Assert.Same(player.aimingReticle, overlay.texture);
        // The screen width sets both sides, so the picture stays square whatever the shape of the
        // window.
        float size = PlayerHud.CrosshairSize * Screen.width;
        var rect = overlay.GetScreenRect(Screen.width, Screen.height);
        Assert.Equal(size, rect.width, 3);
        Assert.Equal(size, rect.height, 3);
        Assert.Equal(Screen.width * 0.5f, rect.x + rect.width * 0.5f, 3);
        Assert.Equal(Screen.height * 0.5f, rect.y + rect.height * 0.5f, 3);
        Assert.Equal(rect, player.hitmarkerGuiTexture!.GetScreenRect(Screen.width, Screen.height));
        Assert.Same(player.hitmarkerReticle, player.hitmarkerGuiTexture.texture);
        Assert.Equal(0f, player.hitmarkerGuiTexture.color.a); // no hit yet
    }

    [Fact]
    public void With_dead_zone_aiming_the_crosshair_follows_the_weapon_and_the_hit_marker_goes_with_it()
    {
        using var level = Level();
        var player = level.Player;
        level.Find<WeaponPivot>().deadzoneLooking = true;
        // a drag to the right turns the weapon inside its box, not the view
        level.Host.Input.SetMouseButton(1, true);
        // 15 frames of 12 units add up to a drag of 180 to the right, with no vertical part.
        for (int i = 0; i < 15; i++)
        {
            level.Host.Input.AddMouseMotion(new Vector2(12f, 0f));
            level.Step();
        }
        level.Host.Input.SetMouseButton(1, false);
        level.Step(20);
        Assert.True(level.Find<MouseLook>().dzAiming);
        var at = player.CrosshairGuiObjInstance!.transform.position;
        // More than 3 percent of the screen width right of the middle, while the height stays near
        // the centre.
        Assert.True(at.X > 0.53f, $"crosshair at {at.X:F3}");
        Assert.InRange(at.Y, 0.4f, 0.6f);
        Assert.Equal(at, player.hitmarkerGuiObjInstance!.transform.position);

        // back to plain aiming: the crosshair returns to the middle
        level.Find<WeaponPivot>().deadzoneLooking = false;
        // The return is eased over several frames, so the test waits and compares to two decimals
        // only.
        level.Step(40);
        Assert.Equal(0.5f, player.CrosshairGuiObjInstance.transform.position.X, 2);
    }

    /// <summary>
    /// The last number does double duty: it is the count of sounds expected from one hit, and above
    /// zero it also means that the marker is shown.
    /// </summary>
    [Theory]
    // weapon up, quick melee under way, hit-marker sounds
    [InlineData(Arsenal.RifleSlot, false, 1)]
    [InlineData(Arsenal.KnifeSlot, false, 0)] // a melee weapon's hit
    [InlineData(Arsenal.RifleSlot, true, 0)]  // a firearm's quick melee
    public void A_hit_plays_the_hit_marker_once_and_shows_it_for_a_third_of_a_second_but_not_for_melee(int slot, bool quickMelee, int sounds)
    {
        using var level = Level();
        var weapons = level.Find<PlayerWeapons>();
        if (slot != Arsenal.RifleSlot)
        {
            weapons.StartSelect(slot, true, false);
            level.StepSeconds(1.0);
        }
        // Set by hand in place of a real melee swing. In the knife row it stays false, so there
        // the weapon itself has to silence the marker.
        weapons.CurrentWeaponBehaviorComponent!.meleeActive = quickMelee;
        var marker = level.Player.hitmarkerGuiTexture!;

        level.Player.MarkHit();
        level.Step();
        Assert.Equal(sounds, level.Plays(PlayerSounds.HitMarker));
        Assert.Equal(sounds > 0, marker.color.a > 0.5f);
        level.StepSeconds(0.2);
        Assert.Equal(sounds, level.Plays(PlayerSounds.HitMarker)); // once, however long it shows
        // With the frame after the hit this makes about 0.37 s, just past a third of a second.
        level.StepSeconds(0.15);
        Assert.Equal(0f, marker.color.a);
        Assert.False(level.Player.hitMarkerState);

        // the next hit marks again
        level.Player.MarkHit();
        level.Step();
        // The count runs on from the first hit, so the rifle reaches 2 and the melee rows stay at
        // 0.
        Assert.Equal(2 * sounds, level.Plays(PlayerSounds.HitMarker));
    }

    [Fact]
    public void Shooting_a_soldier_in_the_story_level_shows_the_hit_marker_and_plays_its_sound()
    {
        // Static game state outlives a host, so it is cleared before the run and again in the
        // finally block, even when an assertion fails.
        GameStatics.Reset();
        // A fixed seed and an empty preference store of its own keep the fight independent of
        // other tests.
        using var host = new Engine.Hosting.HeadlessHost(GameScenes.CreateCatalog(),
            new Engine.Hosting.HeadlessOptions { Seed = 3, Prefs = new Engine.Prefs.PrefsStore() });
        try
        {
            host.LoadScene(SoldierFightScene.Name);
            host.Step();
            var player = EngineObject.FindObjectOfType<FPSPlayer>()!;
            // The limit of 60 * 60 = 3600 turns a fight without a hit into a failure with a
            // message instead of an endless wait.
            Assert.True(host.StepUntil(() => player.hitTime > 0f, 60 * 60), "the scripted player never hit a soldier");
            // One more frame lets the overlay and the sound react to the hit.
            host.Step();
            Assert.True(player.hitmarkerGuiTexture!.color.a > 0f);
            var plays = new List<Engine.Audio.AudioPlayRecord>();
            host.World.GetModule<Engine.Audio.AudioModule>().mixer.GetRecentPlays(plays);
            Assert.Contains(plays, p => p.clipName == PlayerSounds.HitMarker.name);
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
