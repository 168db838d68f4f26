/*
 * Checks the minimap by projecting world points through its camera and comparing where they land
 * in the picture. Viewport coordinates run from 0 to 1, so 0.5 is the middle and a larger Y is
 * further up, which is the way the player faces. The tests step the level after each move or mark,
 * because camera and pins are read as they stand after a frame. They cover the camera itself, its
 * following and turning, its rest while hidden, the limited list of marks with their pins, and the
 * target followed in the airport levels.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.LevelFlow;

/// <summary>The story level's minimap: the view of a camera high over the player, turned the player's way, with its marks.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MinimapTests
{
    private static MinimapManager Map(GameplayLevel level) => level.Controller.MiniMap!.GetComponent<MinimapManager>()!;

    [Fact]
    public void The_panel_shows_the_picture_of_a_camera_looking_straight_down_on_the_player()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Step();
        var map = Map(level);
        var cam = map.mapCamera!;
        var picture = level.Controller.MiniMap!.GetComponentInChildren<RawImage>()!;
        // Camera and panel must share one texture object, or the panel would not show what the
        // camera draws.
        Assert.Same(cam.targetTexture, picture.texture);
        Assert.NotNull(cam.targetTexture);
        Assert.True(cam.isActiveAndEnabled && cam.orthographic);
        // A dot product above 0.999 keeps the view within about 2.6 degrees of straight down.
        Assert.True(Vector3.Dot(cam.transform.forward, -Vector3.UnitY) > 0.999f);
        Assert.NotSame(cam, Camera.main);

        // the player stands in the middle of the picture, under the marker
        var player = level.Player.transform.position;
        var v = cam.WorldToViewportPoint(player);
        Assert.Equal(0.5f, v.X, 2);
        Assert.Equal(0.5f, v.Y, 2);
        // A positive Z means that the player is in front of the camera; X and Y alone would not
        // tell.
        Assert.True(v.Z > 0f);
        var marker = FrontEndChild(level.Controller.MiniMap, MinimapBuilder.MarkerName);
        Assert.Equal(Vector2.Zero, ((RectTransform)marker.transform).anchoredPosition);
    }

    [Fact]
    public void The_picture_moves_and_turns_with_the_player()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Step();
        var cam = Map(level).mapCamera!;
        // a fixed point of the level a few metres ahead of the start
        var start = level.Player.transform.position;
        // The point is worked out once and stays fixed in the world, so every later change of its
        // place in the picture comes from the camera.
        var landmark = start + level.Player.transform.forward * 14f;
        var before = cam.WorldToViewportPoint(landmark);
        Assert.True(before.Y > 0.6f, "the player's way is up on the map");
        Assert.Equal(0.5f, before.X, 2);

        level.Input.forwardHold = true;
        level.StepSeconds(1.5);
        level.Input.forwardHold = false;
        level.Step();
        Assert.True(Vector3.Distance(start, level.Player.transform.position) > 2f, "the player did not walk");
        var after = cam.WorldToViewportPoint(landmark);
        Assert.True(after.Y < before.Y - 0.05f, $"the point ahead came closer on the map: {before.Y:0.00} → {after.Y:0.00}");
        Assert.Equal(0.5f, cam.WorldToViewportPoint(level.Player.transform.position).X, 2);

        // a turn to the right swings the point ahead to the left of the picture
        var look = level.Find<MouseLook>();
        // The test feeds MouseLook by hand, so TouchPadLook is switched off to leave the loop
        // below as the source of the turn.
        level.Find<TouchPadLook>().enabled = false;
        look.touchDragging = true;
        for (int i = 0; i < 40; i++)
        {
            // The input is given anew before each frame: 40 frames of 4 add up to 160 units to the
            // right.
            look.SetTouchInput(new Vector2(4f, 0f));
            level.Step();
        }
        look.touchDragging = false;
        level.Step();
        Assert.True(cam.WorldToViewportPoint(landmark).X < 0.45f);
        // Equal yaw shows that the camera turns along with the player, here to one decimal of a
        // degree.
        Assert.Equal(level.Player.transform.eulerAngles.Y, cam.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void While_the_cut_scene_hides_the_minimap_its_camera_draws_nothing()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, cutScene: true);
        var cam = Map(level).mapCamera!;
        level.StepSeconds(GamePlayController.CutSceneMapSeconds + 0.1);
        Assert.False(level.Controller.MiniMap!.activeSelf);
        // The camera's own enabled flag is checked, since a hidden panel alone does not stop a
        // camera from drawing.
        Assert.False(cam.enabled);
        level.Controller.SkipCutScene();
        level.Step();
        Assert.True(cam.isActiveAndEnabled);
    }

    [Fact]
    public void Marks_are_pinned_where_their_points_lie_the_newest_four_kept_and_the_hit_effect_flashes_and_fades()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Step();
        var manager = Map(level);
        var map = manager.GetActiveMinimap();
        var p = level.Player.transform;
        var ahead = p.position + p.forward * 10f;
        var right = p.position + p.right * 10f;
        // The order of adding fixes the pin index: ahead is 0, right is 1 and the far point is 2,
        // while pin 3 has no mark yet.
        map.AddMapPointer(ahead);
        map.AddMapPointer(right);
        map.AddMapPointer(p.position + p.forward * 500f); // off the picture
        level.Step();
        var pins = manager.pins;
        Assert.True(pins[0]!.gameObject.activeSelf && pins[1]!.gameObject.activeSelf);
        Assert.False(pins[2]!.gameObject.activeSelf);
        Assert.False(pins[3]!.gameObject.activeSelf);
        // Pins are placed relative to the middle, so a point straight ahead has a clearly positive
        // Y and almost no X; the point to the right is the reverse.
        Assert.True(pins[0]!.anchoredPosition.Y > 20f && MathF.Abs(pins[0]!.anchoredPosition.X) < 1f);
        Assert.True(pins[1]!.anchoredPosition.X > 20f && MathF.Abs(pins[1]!.anchoredPosition.Y) < 1f);

        // These bring the total to six. Four are kept: the far point, now at index 0, and the
        // marks 2, 3 and 4 metres behind the player.
        for (int i = 0; i < 3; i++) map.AddMapPointer(p.position - p.forward * (2f + i));
        Assert.Equal(Minimap.MaxPointers, map.pointerCount);
        Assert.Equal(p.position + p.forward * 500f, map.GetPointer(0)); // the two oldest dropped off
        level.Step();
        // The far point still holds one of the four places but lies off the picture, so three pins
        // show.
        Assert.Equal(3, pins.Count(x => x!.gameObject.activeSelf));

        map.PlayHitEffect();
        level.Step();
        Assert.True(manager.hitFlash!.color.a > 0.4f);
        level.StepSeconds(Minimap.HitFlashSeconds + 0.1);
        Assert.Equal(0f, manager.hitFlash.color.a);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_airport_minimap_follows_the_officer_or_on_a_flying_level_the_helicopter(int levelNum, bool helicopter)
    {
        using var level = new Airport.AirportLevel(levelNum);
        level.Go();
        level.StepSeconds(0.5);
        var c = level.Controller;
        var cam = c.MiniMap!.GetComponent<MinimapManager>()!.mapCamera!;
        // Level 2 is played on foot and level 3 by helicopter, and the camera must centre on
        // whichever one is used.
        var followed = helicopter ? c.HeliCopter!.transform : c.ThirdPerson!.transform;
        var v = cam.WorldToViewportPoint(followed.position);
        Assert.Equal(0.5f, v.X, 2);
        Assert.Equal(0.5f, v.Y, 2);
        Assert.True(cam.isActiveAndEnabled);
    }

    /// <summary>
    /// Inactive children are searched too, and First throws when no child has the name, so a
    /// renamed marker fails the test.
    /// </summary>
    private static GameObject FrontEndChild(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;
}
