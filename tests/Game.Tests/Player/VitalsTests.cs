/*
 * Checks the player's health, hunger and thirst, together with the sounds, colours, pain flash,
 * time scale and block effects tied to them. Most tests open a GameplayLevel, change the player
 * directly through calls such as ApplyDamage, step the level, and compare the player's fields with
 * what the game manager and the sound counts report. Damage and its report show at once, while
 * sounds are counted after at least one more step. The two readout colour tests need no level, as
 * they call static functions of FPSPlayer. Time scale and layer pairs are global engine state, so
 * the shared xUnit collection keeps these tests from running beside others in it.
 */
namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class VitalsTests
{
    [Fact]
    public void A_hit_subtracts_flashes_plays_a_pain_sound_kicks_the_camera_and_reports()
    {
        using var level = new GameplayLevel();
        var player = level.Player;
        player.ApplyDamage(10f);
        Assert.Equal(90f, player.hitPoints);
        Assert.Equal(90f, level.Manager.playerHealth);
        // The division gives 62.5, far above the limit, so the value checked here is the upper
        // clamp itself.
        Assert.Equal(0.15f, player.lastKickAmount, 4); // 10 / 0.16, clamped
        level.Step();
        Assert.Equal(1, level.Plays(GameSounds.PainLittle));

        var fade = EngineObject.FindObjectOfType<PainFade>()!;
        Assert.Equal(PlayerLayers.ScreenOverlay, fade.gameObject.layer);
        // the flash shows the player's pain picture, its pixel in the dark red of pain
        Assert.Same(player.painTexture, fade.Overlay!.texture);
        var pixel = player.painTexture!.GetPixel(0, 0);
        Assert.Equal(0.221f, pixel.r, 3);
        Assert.Equal(0f, pixel.g);
        // Taken one frame after the hit, this alpha is the starting point that the later fade is
        // measured against.
        float early = fade.currentColor.a;
        Assert.Equal(early, fade.Overlay.color.a);
        Assert.InRange(early, 0.9f, 1f); // 10 / 5, clamped to 1, barely faded
        level.StepSeconds(0.4);
        // The upper bound moves with the first reading: from 0.98 the flash must have dropped to
        // 0.68 or less, yet still be visible.
        Assert.InRange(fade.currentColor.a, 0.3f, early - 0.3f);
        level.StepSeconds(0.4);
        Assert.False(fade.gameObject.activeInHierarchy); // kept hidden for the next hit
        player.ApplyDamage(10f);
        // A second hit must show the same PainFade object again rather than make another.
        Assert.Same(fade, EngineObject.FindObjectOfType<PainFade>());
    }

    /// <summary>
    /// Either condition alone is enough for the big sound: 35 damage leaves 65 points but is a big
    /// hit, while 10 damage from 45 leaves 35. The last row pins the edge, as exactly 40 left still
    /// plays the little one.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, "pain little")]
    [InlineData(100f, 35f, "pain big")]   // a big hit
    [InlineData(45f, 10f, "pain big")]    // leaves fewer than 40
    [InlineData(50f, 10f, "pain little")] // leaves exactly 40
    public void Big_hits_and_hits_that_leave_little_health_play_the_big_pain_sound(float hp, float damage, string clip)
    {
        using var level = new GameplayLevel();
        level.Player.hitPoints = hp;
        level.Player.ApplyDamage(damage);
        level.Step();
        Assert.Equal(1, level.Plays(clip == "pain big" ? GameSounds.PainBig : GameSounds.PainLittle));
        // The other clip must stay silent, so a hit that played both sounds would fail.
        Assert.Equal(0, level.Plays(clip == "pain big" ? GameSounds.PainLittle : GameSounds.PainBig));
    }

    [Fact]
    public void Two_hits_within_half_a_second_play_one_pain_sound()
    {
        using var level = new GameplayLevel();
        level.Player.ApplyDamage(5f);
        // The second hit comes about 0.3 s after the first and is muted; the third comes more than
        // 0.8 s after that and is heard. Three hits of 5 leave 85 points, so the little sound
        // applies throughout.
        level.StepSeconds(0.3);
        level.Player.ApplyDamage(5f);
        level.Step();
        Assert.Equal(1, level.Plays(GameSounds.PainLittle));
        level.StepSeconds(0.8);
        level.Player.ApplyDamage(5f);
        level.Step();
        Assert.Equal(2, level.Plays(GameSounds.PainLittle));
    }

    [Fact]
    public void An_invulnerable_player_keeps_its_hit_points_but_still_feels_the_hit()
    {
        using var level = new GameplayLevel();
        level.Player.invulnerable = true;
        level.Player.ApplyDamage(30f);
        level.Step();
        Assert.Equal(100f, level.Player.hitPoints);
        // The manager must agree with the player, so an ignored hit may not be reported as lost
        // health.
        Assert.Equal(100f, level.Manager.playerHealth);
        Assert.NotNull(EngineObject.FindObjectOfType<PainFade>());
        Assert.Equal(1, level.Plays(GameSounds.PainLittle));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Hits_on_a_dead_player_change_nothing_but_may_pin_the_value(bool showHpUnderZero, float after)
    {
        using var level = new GameplayLevel();
        level.Player.showHpUnderZero = showHpUnderZero;
        // This leaves 100 − 99.5 = 0.5 points, which already counts as dead. That remainder is
        // what tells the two rows apart: it is either kept or shown as 0.
        level.Player.ApplyDamage(99.5f);
        level.Step();
        // Counted after the fatal hit, so the later blow must add nothing to it, whatever the
        // first one played.
        int pains = level.Plays(GameSounds.PainBig);
        level.Player.ApplyDamage(20f);
        // Healing must not bring a dead player back, so 50 points may not appear in the result.
        level.Player.HealPlayer(50f);
        level.Step();
        Assert.Equal(after, level.Player.hitPoints);
        Assert.Equal(pains, level.Plays(GameSounds.PainBig));
        Assert.Equal(1, level.Plays(GameSounds.Die));
    }

    [Fact]
    public void Regeneration_starts_after_its_delay_stops_at_its_cap_and_every_change_is_reported()
    {
        using var level = new GameplayLevel();
        var player = level.Player;
        player.regenerateHealth = true;
        player.ApplyDamage(80f);
        // 100 − 80 leaves 20, which is in the red range of 25 and below.
        Assert.Equal(Color.red, player.healthColor);
        level.StepSeconds(6.9);
        Assert.Equal(20f, player.hitPoints);

        level.StepSeconds(0.5); // 7.4 s after the hit: rising at 25 per second
        // If the rise begins about 7 s after the hit, 0.4 s at 25 per second adds 10 points,
        // giving about 30. The range allows for frame timing.
        Assert.InRange(player.hitPoints, 23f, 32f);
        Assert.Equal(player.hitPoints, level.Manager.playerHealth);
        Assert.Equal(Color.yellow, player.healthColor);

        // Five seconds at 25 per second could add 125 points, more than the 70 or so still
        // missing, so the value has to stop at the cap.
        level.StepSeconds(5);
        Assert.Equal(player.maxRegenHealth, player.hitPoints); // 100, not the 200 of the healing cap
        Assert.Equal(100f, level.Manager.playerHealth);
        Assert.Equal(Color.white, player.healthColor);
        Assert.False(level.Controller.levelEnded);
    }

    [Fact]
    public void Hunger_fills_in_700_seconds_then_starving_hurts_every_3_seconds_and_kills()
    {
        using var level = new GameplayLevel();
        var player = level.Player;
        player.usePlayerHunger = true;
        // 690 / 7 is about 98.6 points, just short of full, so no starving damage may have
        // happened yet. The coarse 0.05 s step keeps the long run short.
        level.StepSeconds(690, 0.05); // one point every 7 s (give or take a frame)
        Assert.InRange(player.hungerPoints, 97f, 99f);
        Assert.Equal(100f, player.hitPoints);
        // Allows up to 1800 frames for the last points of hunger and stops on the frame that fills
        // it, so the 3 s interval is timed from there.
        Assert.True(level.Host.StepUntil(() => player.hungerPoints >= 100f, 60 * 30));
        level.Step();
        Assert.Equal(95f, player.hitPoints); // full hunger hurts at once, then every 3 s
        level.StepSeconds(2.9);
        Assert.Equal(95f, player.hitPoints);
        // Together with the 2.9 s before, this passes the 3 s mark, so exactly one more loss of 5
        // is due.
        level.StepSeconds(0.2);
        Assert.Equal(90f, player.hitPoints);
        Assert.Equal(90f, level.Manager.playerHealth);
        var fade = EngineObject.FindObjectOfType<PainFade>();
        Assert.NotNull(fade);

        // From 90 points at 5 per 3 s, death needs 18 more hits, or about 54 s; 70 s leaves a
        // margin.
        level.StepSeconds(70, 0.25);
        Assert.True(player.isDead);
        Assert.True(level.Controller.levelEnded);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
    }

    [Theory]
    [InlineData(false)] // starving
    [InlineData(true)]  // parched
    public void A_full_need_hurts_and_the_health_readout_and_the_game_manager_follow(bool thirst)
    {
        using var level = new GameplayLevel();
        var player = level.Player;
        // 43 points lie just above the yellow limit of 40, so a single loss of 5 takes the readout
        // across it to 38.
        player.ApplyDamage(57f);
        level.Step();
        Assert.Equal(43f, player.hitPoints);
        Assert.NotEqual(Color.yellow, player.healthColor);

        if (thirst) { player.usePlayerThirst = true; player.AddThirst(100f); }
        else { player.usePlayerHunger = true; player.AddHunger(100f); }
        // Stops on the first loss, within 240 frames, so that exactly one loss is measured.
        Assert.True(level.Host.StepUntil(() => player.hitPoints < 43f, 60 * 4));
        Assert.Equal(38f, player.hitPoints);
        Assert.Equal(38f, level.Manager.playerHealth);
        Assert.Equal(Color.yellow, player.healthColor);
    }

    /// <summary>
    /// Both limits belong to the more serious colour: 40 is already yellow and 25 already red.
    /// </summary>
    [Theory]
    [InlineData(41f, "normal")]
    [InlineData(40f, "yellow")]
    [InlineData(26f, "yellow")]
    [InlineData(25f, "red")]
    public void The_health_readout_turns_yellow_at_40_and_red_at_25(float hp, string expected)
    {
        // The normal colour differs from both red and yellow, so a wrong branch cannot pass by
        // chance.
        var normal = new Color(0.1f, 0.9f, 0.2f);
        var colour = FPSPlayer.HealthColor(hp, normal);
        Assert.Equal(expected switch { "red" => Color.red, "yellow" => Color.yellow, _ => normal }, colour);
    }

    /// <summary>
    /// Here the limits belong to the milder colour, unlike health: 65 is still normal and 85 still
    /// yellow.
    /// </summary>
    [Theory]
    [InlineData(65f, "normal")]
    [InlineData(66f, "yellow")]
    [InlineData(85f, "yellow")]
    [InlineData(86f, "red")]
    public void Hunger_and_thirst_readouts_turn_yellow_above_65_and_red_above_85(float value, string expected)
    {
        var normal = new Color(0.1f, 0.9f, 0.2f);
        Assert.Equal(expected switch { "red" => Color.red, "yellow" => Color.yellow, _ => normal }, FPSPlayer.NeedColor(value, normal));
    }

    [Fact]
    public void After_bullet_time_the_time_scale_climbs_back_to_exactly_one()
    {
        using var level = new GameplayLevel();
        level.Input.PressBulletTime(false, 0f);
        // Forty frames let the time scale settle at its slow value before it is measured.
        level.Step(40);
        Assert.Equal(0.35f, Time.timeScale, 3);
        // The physics step shrinks with the time scale: 0.02 × 0.35 = 0.007 s.
        Assert.Equal(0.02f * Time.timeScale, Time.fixedDeltaTime, 4);
        level.Input.bulletTimePress = false;
        level.Step();
        // One frame after release the scale must lie between the two ends, which shows a climb and
        // not a jump.
        Assert.True(Time.timeScale > 0.35f && Time.timeScale < 1f);
        level.Step(40);
        // Compared without a tolerance, so a climb that only comes close to 1 fails.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 5);
        Assert.Equal(1, level.Plays(GameSounds.BulletTimeIn));
        Assert.Equal(1, level.Plays(GameSounds.BulletTimeOut));
    }

    [Fact]
    public void The_player_sets_the_layer_pairs_that_never_collide()
    {
        using var level = new GameplayLevel();
        foreach (var (a, b) in PlayerLayers.IgnoredPairs)
            Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(a, b), $"{a} with {b}");
        // A pair that must still collide guards against the check passing because everything is
        // ignored.
        Assert.False(Engine.Physics.Physics.GetIgnoreLayerCollision(PlayerLayers.Player, PlayerLayers.World));
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blocked_blow_shows_the_block_particles_ahead_of_the_camera_by_its_distance_from_the_player(bool thirdPerson)
    {
        using var level = GameplayLevel.InPlay(quiet: true); // only the test's blow lands
        var player = level.Player;
        var weapon = level.Find<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        // With zoomIsBlock set, raising the zoom puts up the block, and blockDefenseAmt is the
        // share of the blow it stops.
        weapon.zoomIsBlock = true;
        weapon.blockDefenseAmt = 0.5f;
        var block = new GameObject("Block sparks");
        var sparks = new GameObject("Sparks");
        // The particle system sits on a child, so the effect has to be found below the object
        // given to the player.
        sparks.transform.SetParent(block.transform, false);
        var system = sparks.AddComponent<ParticleSystem>();
        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear); // it only gives off what a block emits
        player.blockParticles = block;
        player.blockParticlesPos = 0.6f;
        var control = level.Find<CameraControl>();
        if (thirdPerson)
        {
            // The toggle is held for two frames and let go, then a second passes so the camera can
            // reach its orbit distance before positions are read.
            level.Input.toggleCameraDown = level.Input.toggleCameraHold = true;
            level.Step(2);
            level.Input.toggleCameraDown = level.Input.toggleCameraHold = false;
            level.StepSeconds(1.0);
        }
        level.Input.ToggleZoom(true);
        level.Step(3);
        Assert.True(player.zoomed);

        var attacker = new GameObject("Attacker").transform;
        // The attacker stands 3 m straight ahead of the player, so the blow comes from the side
        // being blocked.
        attacker.position = player.transform.position + player.transform.forward * 3f;
        var cam = Camera.main!.transform;
        // The orbit distance is added so that the sparks appear ahead of the player and not
        // between him and a camera behind him. With an orbit of 2 m they would be 2.6 m from the
        // camera.
        var expected = cam.position + cam.forward * (0.6f + control.OrbitDistance); // before the blow kicks the camera
        // Confirms that the camera really is in the view this row asks for, so the position check
        // covers both cases.
        Assert.Equal(thirdPerson, control.OrbitDistance > 1f);
        player.ApplyDamage(20f, attacker, true);
        Assert.Equal(90f, player.hitPoints); // half the blow is blocked
        Assert.True(Vector3.Distance(expected, block.transform.position) < 1e-3f);
        // The system was stopped and emptied earlier, so the count holds nothing but this block's
        // burst.
        Assert.Equal(FPSPlayer.BlockParticleBurst, system.particleCount);
    }
}
