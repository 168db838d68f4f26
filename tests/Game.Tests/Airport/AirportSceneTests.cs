/*
 * Checks that the airport scene is built with its references filled in, that the objective texts
 * fit their panel and that steady play allocates little. Each test builds its own AirportLevel and
 * disposes it at the end of the method. Level 2, a screening level, is the sample, but the wiring
 * and layout tests go on from its controller to the arrays that cover the other levels too. The
 * shared xUnit collection keeps these tests from running in parallel with others that touch the
 * same game statics.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>The airport scene's wiring, and its steady frames.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AirportSceneTests
{
    /// <summary>The objects a persistent call of the button reaches.</summary>
    private static EngineObject?[] Targets(Button b) =>
        Enumerable.Range(0, b.onClick.GetPersistentEventCount()).Select(i => b.onClick.GetPersistentCall(i).target).ToArray();

    [Fact]
    public void Every_link_the_airport_components_need_is_set_and_every_screening_level_has_its_own_buttons()
    {
        using var level = new AirportLevel(2);
        var c = level.Controller;
        Assert.All(new[] { c.levelObjective, c.levelComplte, c.Pause, c.Failed, c.AirportAttackScene, c.UI, c.MiniMap, c.Joystick, c.JumpBtn,
            c.HeliCam, c.HeliCopter, c.HeliCanvas, c.PersonCam, c.ThirdPerson }, go => Assert.NotNull(go));
        Assert.NotNull(c.RewardText);
        Assert.NotNull(c.HeliCopter!.GetComponent<DroneMovementScript>());
        Assert.NotNull(c.HeliCam!.GetComponent<CameraScript>());
        Assert.Equal(AirportScene.Levels.Length, c.ObjectiveText.Length);
        Assert.All(c.levels, l => Assert.NotNull(l!.GetComponent<LevelManager>()?.target));

        var timer = level.Timer;
        Assert.Same(c, timer.controller);
        Assert.NotNull(timer.timerText);
        Assert.Equal(AirportScene.Levels.Length, timer.maxTimer.Length);

        var pickUps = EngineObject.FindObjectsOfType<PlayerCollision>(); // the player's (the helicopter's sleeps hidden)
        Assert.All(pickUps, p => { Assert.Same(c, p.Airportlevelcontoller); Assert.NotNull(p.PickBtn); });

        // Only the chosen level's objects are active, so the search must include inactive children
        // (the true argument) to find the other levels' checkpoints. Levels without one give null
        // and are filtered out.
        var checkpoints = c.levels.Select(l => l!.GetComponentInChildren<PassangerController>(true)).Where(p => p is not null).ToArray();
        Assert.Equal(AirportScene.Levels.Count(l => l.Kind == AirportScene.LevelKind.Screening), checkpoints.Length);
        foreach (var cp in checkpoints)
        {
            Assert.Same(c, cp!.Airportlevelcontoller);
            Assert.NotNull(cp.Alarm);
            Assert.Equal(PassangerController.QueueLength, cp.Passangers.Length);
            Assert.All(cp.Passangers, p => Assert.Equal(AirportNames.PassengerTag, p!.tag));
            Assert.All(cp.DetectState.Concat(cp.DetectionBtns).Append(cp.ArrestPanel).Append(cp.ClearedPanel), go => Assert.NotNull(go));
            // Each button of the level's own group calls this checkpoint and no other.
            foreach (var b in cp.DetectionBtns.Append(cp.ArrestPanel).Append(cp.ClearedPanel).SelectMany(g => g!.GetComponentsInChildren<Button>(true)))
                {
                Assert.NotEmpty(Targets(b));
                // A button may also act on the checkpoint's own ClearedPanel, so that target is
                // allowed. A target in another level's checkpoint fails here, with both names in
                // the message.
                Assert.All(Targets(b), t => Assert.True(t == cp || t == cp.ClearedPanel, $"{b.name} calls {t?.name}"));
            }
        }
        // Each checkpoint brings two button groups, so the distinct groups halved must give the
        // number of checkpoints. With four checkpoints that is 8 / 2 = 4; one group shared by two
        // of them would leave 7, and integer division gives 3.
        Assert.Equal(checkpoints.Length, checkpoints.SelectMany(cp => cp!.DetectionBtns).Distinct().Count() / 2);
    }

    [Fact]
    public void Every_level_objective_fits_between_the_panel_title_and_the_go_button()
    {
        using var level = new AirportLevel(2);
        var panel = level.Controller.levelObjective!.transform;
        var (titleFrom, titleTo) = Drawn(panel.Find("Title")!.GetComponent<Text>()!);
        var go = ((RectTransform)panel.Find(AirportScene.ObjectiveCloseName)!).screenRect;
        var box = ((RectTransform)panel).screenRect;
        for (int i = 0; i < level.Controller.ObjectiveText.Length; i++)
        {
            var text = level.Controller.ObjectiveText[i]!.GetComponent<Text>()!;
            var (from, to) = Drawn(text);
            Assert.True(to - from <= text.rectTransform.screenRect.height, $"level {i + 1}: the objective runs out of its box");
            // Two bands are apart when one ends before the other starts; touching edges pass.
            Assert.True(to <= titleFrom || from >= titleTo, $"level {i + 1}: the objective runs into the panel's title");
            Assert.True(to <= go.yMin || from >= go.yMax, $"level {i + 1}: the objective runs into the GO button");
            Assert.True(from >= box.yMin && to <= box.yMax, $"level {i + 1}: the objective runs out of the panel");
        }

        // the band the lines take on screen, centred in the text's box
        static (float From, float To) Drawn(Text text)
        {
            var r = text.rectTransform.screenRect;
            // preferredHeight is in the text's local units, so it is scaled by screen height over
            // local height. A text 40 high in a box of 100 that takes 200 on screen fills 80, so
            // half is 40.
            float half = text.preferredHeight * (r.height / text.rectTransform.rect.height) / 2f;
            return (r.center.Y - half, r.center.Y + half);
        }
    }

    [Fact]
    public void A_screening_level_allocates_next_to_nothing_per_frame()
    {
        using var level = new AirportLevel(2);
        level.Go();
        // Sixty frames of warm-up keep the cost of starting play out of the measured windows.
        level.Step(60);
        // The least of three windows: one-off growth lands in one of them, garbage made every frame in all.
        long bytes = long.MaxValue;
        for (int w = 0; w < 3; w++)
        {
            // The counter covers the current thread only, so work done on other threads is not
            // measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            level.Step(100);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The limit comes to 80 bytes a frame over a window of 100 frames.
        Assert.True(bytes < 8_000, $"{bytes} bytes over 100 frames");
    }
}
