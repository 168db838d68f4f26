/*
 * Runs the whole effects demo scene from the game's catalog in a headless host at 60 frames a
 * second. One test watches it for thirty seconds, checking limits on each frame and gathering
 * evidence that is judged after the loop; the other presses Tab and checks which controls are
 * live.
 */
using Engine.Hosting;
using Game.Scenes;

namespace Game.Tests.Fx;

public class FxUtilitiesSceneTests
{
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { FrameSeconds = 1.0 / 60.0 });
        host.LoadScene(FxUtilitiesScene.Name);
        return host;
    }

    [Fact]
    public void The_utilities_scene_runs_its_cart_round_its_square_drops_balls_through_the_pads_and_cleans_up()
    {
        using var host = Load();
        var cart = GameObject.Find("Cart")!;
        var exhibits = new[] { GameObject.Find("Exhibit 1")!, GameObject.Find("Exhibit 2")!, GameObject.Find("Exhibit 3")! };
        var corners = new HashSet<int>();
        bool arrived = false;
        int mostBalls = 0;
        // 60 * 30 is 1800 frames, or 30 seconds of scene time.
        for (int f = 0; f < 60 * 30; f++)
        {
            host.Step();
            var p = cart.transform.position;
            Assert.InRange(p.X, -5.5f, 5.5f);
            Assert.InRange(p.Z, -7.5f, -2.5f);
            // Numbers the quadrant around (0, -5) from 0 to 3: x = 3, z = -3 gives 1 + 2 = 3, and
            // x = -3, z = -7 gives 0. Four distinct values mean the cart visited every corner of
            // its square.
            corners.Add((p.X > 0f ? 1 : 0) + (p.Z > -5f ? 2 : 0));
            // Exactly one exhibit may be active on each frame, so a switch must not leave two
            // showing, or none.
            Assert.Single(exhibits, e => e.activeSelf);

            var balls = GameObject.FindObjectsOfType<Engine.Physics.Rigidbody>().Where(b => b.name == "Ball").ToList();
            mostBalls = Math.Max(mostBalls, balls.Count);
            arrived |= balls.Any(b => Vector3.Distance(b.transform.position, FxUtilitiesScene.ArrivalPad) < 1.5f);
            Assert.DoesNotContain(balls, b => b.transform.position.Y < -1f);
        }
        Assert.True(cart.activeSelf);
        Assert.Equal(4, corners.Count);
        Assert.True(arrived, "no ball reached the arrival pad");
        Assert.InRange(mostBalls, 1, 2); // each ball is gone after four seconds, one is dropped every two and a half
    }

    [Fact]
    public void Tab_swaps_the_switch_buttons_for_the_sky_panel_and_back()
    {
        using var host = Load();
        host.Step();
        var sky = EngineObject.FindObjectOfType<SkyDomeController>()!;
        Assert.False(sky.debug);
        // The result is read straight after the tap, so TapKey must itself run the frame that
        // handles the key.
        host.TapKey(KeyCode.Tab);
        Assert.True(sky.debug);
        Assert.False(GameObject.Find("Fountain Switcher")!.GetComponent<EffectSwitcher>()!.enabled);
        host.Step();
        host.TapKey(KeyCode.Tab);
        Assert.False(sky.debug);
        Assert.True(GameObject.Find("Beacon Switcher")!.GetComponent<EffectSwitcherWithOff>()!.enabled);
    }
}
