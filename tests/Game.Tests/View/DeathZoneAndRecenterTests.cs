/*
 * Covers the two guards against leaving the playable space: the death zone below the level and the
 * shift of the world back to the origin. The death zone tests drop the player or a crate from just
 * above the zone in a full story level. The recenter is checked there too, then in a small
 * FarWorld scene where each position can be worked out exactly. In both cases a shift has to move
 * everything by the same amount, so distances between objects are what the tests compare.
 */
using Engine.Physics;
using Game.Scenes;
using Game.Tests.Weapons;

namespace Game.Tests.View;

[Collection(GameStaticsCollection.Name)]
public sealed class DeathZoneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Falling_into_the_death_zone_kills_the_player_outright_unless_he_is_invulnerable(bool invulnerable)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(2.0);
        var player = level.Player;
        player.invulnerable = invulnerable;
        var p = player.transform.position;
        // Starts 1.5 above the zone's depth, keeping x and z, so the player enters by falling.
        player.transform.position = new Vector3(p.X, -GameplayScene.DeathZoneDepth + 1.5f, p.Z);
        level.StepSeconds(1.0);
        if (invulnerable)
        {
            Assert.Equal(100f, player.hitPoints);
            Assert.False(level.Controller.levelEnded);
        }
        else
        {
            Assert.True(player.hitPoints < 1f);
            // The damage is at least the maximum health plus one. With a maximum of 100 that
            // leaves -1 or less, so full health does not save him.
            Assert.True(player.hitPoints <= 100f - (player.maximumHitPoints + 1f) + 0.01f);
            // The level ends some time after the death, not in the same frame.
            level.StepSeconds(3.0);
            Assert.True(level.Controller.levelEnded);
        }
    }

    [Fact]
    public void A_loose_crate_falling_into_the_death_zone_is_switched_off_and_a_static_block_inside_it_is_not()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var crate = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // The rigidbody is what sets the crate apart from the block: the crate falls in, while the
        // block starts inside and has none.
        crate.AddComponent<Rigidbody>();
        crate.transform.position = new Vector3(50f, -GameplayScene.DeathZoneDepth + 2f, 50f);
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.transform.position = new Vector3(60f, -GameplayScene.DeathZoneDepth - 2f, 60f);
        level.StepSeconds(1.5);
        Assert.False(crate.activeSelf);
        Assert.True(block.activeSelf);
    }

    [Fact]
    public void In_the_story_level_a_recenter_brings_the_player_the_level_and_the_eye_back_together()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.StepSeconds(2.0);
        var player = level.Player.transform;
        var levelRoot = level.Controller.AllLevels[1].levelRoot!.transform;
        // Player and level root shift together, so this offset may change only by the 800 the test
        // adds itself.
        var before = player.position - levelRoot.position;
        player.position += new Vector3(800f, 0f, 0f);
        level.Step(2);
        Assert.True(player.position.Length() < 5f, $"player at {player.position}");
        var after = player.position - levelRoot.position;
        // The slack of 0.5 allows for the player's own movement during the two frames.
        Assert.True(Vector3.Distance(before + new Vector3(800f, 0f, 0f), after) < 0.5f);
        var eye = Camera.main!.transform.position;
        Assert.True(Vector3.Distance(eye, player.position) < 2.5f, $"eye at {eye}, player at {player.position}");
    }
}

[Collection(WeaponsCollection.Name)]
public sealed class WorldRecenterTests
{
    private sealed class FarWorld : SceneFixture
    {
        /// <summary>
        /// Build is static and gets the distance through the lambda, because no instance exists yet
        /// when the base constructor is called.
        /// </summary>
        public FarWorld(float distance) : base(w => Build(distance))
        {
            Recenter = EngineObject.FindObjectOfType<WorldRecenter>()!;
            Step();
        }

        public WorldRecenter Recenter { get; }

        private static void Build(float distance)
        {
            var player = new GameObject("Player") { tag = GameTags.Player };
            player.transform.position = new Vector3(distance, 0f, 0f);
            player.AddComponent<WorldRecenter>();
            var ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
            ground.name = "Ground";
            ground.transform.position = new Vector3(distance + 5f, -2f, 3f);
            var child = new GameObject("Lamp");
            // Keeps the lamp's local position relative to the ground. A shift that moved children
            // as well as their parents would change it.
            child.transform.SetParent(ground.transform, false);
            child.transform.localPosition = new Vector3(0f, 1f, 0f);
            var overlay = new GameObject("Overlay") { layer = PlayerLayers.ScreenOverlay };
            overlay.transform.position = new Vector3(0.5f, 0.5f, 1000f);
        }
    }

    /// <summary>
    /// The threshold itself does not count as beyond: 700 stays and 701 moves.
    /// </summary>
    [Theory]
    [InlineData(700f, false)]
    [InlineData(701f, true)]
    public void Beyond_its_threshold_the_world_moves_back_so_the_player_stands_at_the_origin_except_the_screen_overlays(float distance, bool moves)
    {
        using var w = new FarWorld(distance);
        var player = GameObject.Find("Player")!.transform;
        var ground = GameObject.Find("Ground")!.transform;
        var overlay = GameObject.Find("Overlay")!.transform;
        Assert.Equal(moves ? 1 : 0, w.Recenter.recenterCount);
        Assert.Equal(moves ? Vector3.Zero : new Vector3(distance, 0f, 0f), player.position);
        // At 701 the ground starts at x = 706, and taking off the player's 701 leaves 5.
        var expectedGround = moves ? new Vector3(5f, -2f, 3f) : new Vector3(distance + 5f, -2f, 3f);
        Assert.True(Vector3.Distance(expectedGround, ground.position) < 1e-3f, $"ground at {ground.position}");
        Assert.Equal(new Vector3(0f, 1f, 0f), GameObject.Find("Lamp")!.transform.localPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1000f), overlay.position);

        // The physics world moved with the objects: the ground is hit where it now is.
        w.Step();
        // Starts 5 above the ground's expected centre and looks straight down, so colliders left
        // at the old place would be missed.
        Assert.True(Physics.Raycast(expectedGround + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(ground.gameObject, hit.collider.gameObject);
        Assert.Equal(moves ? 1 : 0, w.Recenter.recenterCount); // once there, no more shifts
    }
}
