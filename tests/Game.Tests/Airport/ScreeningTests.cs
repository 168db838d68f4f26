/*
 * Runs the checkpoint's passenger queue from the first walk-up to the end of the level. The usual
 * cycle is to wait until a scan shows its buttons, decide by letting through or arresting, and see
 * Next_Passanger rise by one before the next passenger comes. That static counter is shared by the
 * checkpoint and the tests, so a fresh level is built for each case. Letting through completes the
 * level when the count reaches QueueLength, while an arrest does so one earlier. Scan results are
 * random, so tests either branch on detectState or call the checkpoint's methods, which do not
 * depend on the draw.
 */
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>
/// The screening checkpoint played through its real triggers: passengers walk up, are scanned at random, and are let
/// through or arrested with the level's own buttons.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScreeningTests
{
    /// <summary>Longest a passenger needs from the queue head to the scanner, or from the scanner past it.</summary>
    private const int WalkFrames = 60 * 10;

    /// <summary>
    /// A visible button group, clear or suspect, means that a passenger has been scanned and waits
    /// for a decision.
    /// </summary>
    private static bool Scanned(PassangerController c) => c.DetectionBtns[0]!.activeSelf || c.DetectionBtns[1]!.activeSelf;

    /// <summary>
    /// The condition already holds while an earlier scan is on show, so a caller must decide on
    /// that passenger before waiting for the next one.
    /// </summary>
    private static void WaitForScan(AirportLevel level, PassangerController c) =>
        Assert.True(level.Host.StepUntil(() => Scanned(c), WalkFrames), "no passenger reached the scanner");

    /// <summary>Lets the passenger at the scanner walk on and waits until it has passed.</summary>
    private static void LetThrough(AirportLevel level, PassangerController c)
    {
        // The count is taken before the passenger moves, so the wait ends on this passenger's
        // passing and not on an earlier one's.
        int before = AirPortLevelContoller.Next_Passanger;
        // This is the method behind the LET PASS button. Called directly it also moves on a
        // passenger drawn as suspect, so the helper works for either scan result.
        c.ChangeAnimToMove();
        Assert.True(level.Host.StepUntil(() => AirPortLevelContoller.Next_Passanger > before, WalkFrames), "the passenger never passed the scanner");
    }

    /// <summary>
    /// Single throws if no passenger or more than one is active, so each use also checks that the
    /// queue shows exactly one.
    /// </summary>
    private static GameObject ActivePassenger(PassangerController c) => c.Passangers.Single(p => p!.activeSelf)!;

    [Fact]
    public void A_passenger_reaching_the_scanner_is_scanned_once_and_shown_with_the_matching_button_only()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var c = level.Checkpoint;
        Assert.False(Scanned(c));
        WaitForScan(level, c);
        // The draw is random, so the test reads the result and derives the expected panel, buttons
        // and alarm from it.
        int state = c.detectState;
        Assert.InRange(state, 0, 1);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(i == state, c.DetectState[i]!.activeSelf);
            Assert.Equal(i == state, c.DetectionBtns[i]!.activeSelf);
        }
        Assert.Equal(state == PassangerController.Suspect, c.Alarm!.isPlaying);
        // The passenger stops at the scanner and waits for the decision.
        var body = ActivePassenger(c).transform.Find(AirportPassengers.BodyName)!;
        // A second is left for the walk to come to rest; from then on the position must be exactly
        // the same three seconds later.
        level.StepSeconds(1);
        var at = body.position;
        // The passenger comes to a stop at most one unit short of the scanner on the lower Z side,
        // and not beyond it.
        Assert.InRange(at.Z, AirportScene.ScannerPosition.Z - 1f, AirportScene.ScannerPosition.Z);
        level.StepSeconds(3);
        Assert.Equal(at, body.position);
        // Being scanned does not count; the counter moves only when a passenger has passed or been
        // arrested.
        Assert.Equal(0, AirPortLevelContoller.Next_Passanger);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Playing_the_queue_with_the_buttons_completes_the_level_by_the_rules_of_each_path(int seed)
    {
        // The seed fixes the random scans, so each row plays a repeatable mix of clear and suspect
        // passengers.
        using var level = new AirportLevel(2, seed: seed);
        level.Go();
        var c = level.Checkpoint;
        // Each round raises the counter by one, so with a queue of four the loop runs at most four
        // times; if nobody comes, WaitForScan fails the test.
        while (!level.Controller.levelEnded)
        {
            WaitForScan(level, c);
            int count = AirPortLevelContoller.Next_Passanger;
            if (c.detectState == PassangerController.Clear)
            {
                Assert.False(c.Alarm!.isPlaying);
                c.ChangeAnimToMove(); // the LET PASS button
                Assert.True(level.Host.StepUntil(() => AirPortLevelContoller.Next_Passanger > count, WalkFrames));
                // Letting someone pass completes the level only with the last of the queue: from a
                // count of 2 it goes to 3 and play continues, from 3 it goes to 4 and the level is
                // won.
                Assert.Equal(count + 1 == PassangerController.QueueLength, level.Controller.levelCompleted);
            }
            else
            {
                Assert.True(c.Alarm!.isPlaying);
                level.Tap(level.Ui(AirportScene.ArrestButtonName));
                level.Step();
                Assert.True(c.ArrestPanel!.activeSelf);
                // The game stands still while the arrest waits for confirmation; only the
                // confirming tap counts the passenger and sets time running again.
                Assert.Equal(0f, Time.timeScale);
                level.Tap(level.Ui(AirportScene.ConfirmArrestName));
                level.Step();
                Assert.False(c.ArrestPanel.activeSelf);
                Assert.False(c.Alarm.isPlaying);
                Assert.Equal(1f, Time.timeScale);
                Assert.Equal(count + 1, AirPortLevelContoller.Next_Passanger);
                // An arrest wins one passenger earlier: from a count of 2 it reaches 3, which is
                // QueueLength - 1, and the level is over.
                Assert.Equal(count + 1 >= PassangerController.QueueLength - 1, level.Controller.levelCompleted);
            }
            Assert.False(c.DetectState[0]!.activeSelf || c.DetectState[1]!.activeSelf);
            Assert.False(Scanned(c));
        }
        Assert.False(level.Controller.levelFailed);
        // No cash was stored beforehand, so the balance is the reward alone; a second payment
        // would have to keep the sum within the range of one.
        Assert.InRange(level.Cash, AirPortLevelContoller.MinReward, AirPortLevelContoller.MaxReward);
    }

    [Fact]
    public void Four_passengers_through_the_exit_come_in_turn_and_the_fourth_completes_the_level()
    {
        using var level = new AirportLevel(4);
        level.Go();
        level.StepSeconds(AirPortLevelContoller.AttackSceneSeconds + 0.1); // this level opens with the attack scene
        var c = level.Checkpoint;
        for (int i = 0; i < PassangerController.QueueLength; i++)
        {
            Assert.Same(c.Passangers[i], ActivePassenger(c));
            // P_Anim has to move on with the queue, since a stale animator would belong to a
            // passenger who is no longer shown.
            Assert.Same(c.Passangers[i]!.GetComponent<Engine.Animation.Animator>(), c.P_Anim);
            WaitForScan(level, c);
            Assert.False(level.Controller.levelEnded);
            LetThrough(level, c);
            Assert.Equal(i + 1, AirPortLevelContoller.Next_Passanger);
        }
        Assert.True(level.Controller.levelCompleted);
        Assert.True(level.Controller.levelComplte!.activeSelf);
    }

    [Fact]
    public void Arresting_the_third_passenger_completes_the_level_at_once()
    {
        using var level = new AirportLevel(6);
        level.Go();
        var c = level.Checkpoint;
        // Two let through bring the count to 2, so the arrest that follows is the one that reaches
        // 3.
        for (int i = 0; i < 2; i++)
        {
            WaitForScan(level, c);
            LetThrough(level, c);
        }
        WaitForScan(level, c);
        Assert.Same(c.Passangers[2], ActivePassenger(c));
        // Opening and closing the panel stand for the two taps of an arrest; the closing call is
        // the one that counts the passenger. Calling them directly works whatever the scan drew.
        c.ArrestPanelShowON();
        c.ArrestPanelShowOFF();
        Assert.Equal(3, AirPortLevelContoller.Next_Passanger);
        Assert.True(level.Controller.levelCompleted);
    }

    [Fact]
    public void Arresting_the_last_passenger_of_the_queue_completes_the_level()
    {
        using var level = new AirportLevel(8);
        level.Go();
        var c = level.Checkpoint;
        // Three let through also bring the count to 3, but that must not end the level as an
        // arrest would, which the check before the arrest confirms.
        for (int i = 0; i < 3; i++)
        {
            WaitForScan(level, c);
            LetThrough(level, c);
        }
        WaitForScan(level, c);
        Assert.False(level.Controller.levelEnded);
        c.ArrestPanelShowON();
        c.ArrestPanelShowOFF();
        Assert.Equal(4, AirPortLevelContoller.Next_Passanger);
        Assert.True(level.Controller.levelCompleted);
        Assert.DoesNotContain(c.Passangers, p => p!.activeSelf); // the suspect was taken away
    }

    [Fact]
    public void Arrests_early_in_the_queue_bring_the_next_passenger_in()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var c = level.Checkpoint;
        for (int i = 0; i < 2; i++)
        {
            WaitForScan(level, c);
            c.ArrestPanelShowON();
            c.ArrestPanelShowOFF();
            // After the first arrest the count is 1 and after the second 2, both below the 3 that
            // ends the level, so the next passenger in the array must be on.
            Assert.Same(c.Passangers[i + 1], ActivePassenger(c));
            Assert.False(level.Controller.levelEnded);
        }
    }

    [Fact]
    public void A_clear_scan_offers_no_arrest_and_a_suspect_cannot_be_waved_through()
    {
        // Each scan shows one group of decision buttons: the clear one lets pass or searches the bag, the suspect
        // one only arrests. A wrong decision is not on offer; the level is lost only to the clock.
        using var level = new AirportLevel(2);
        var clearGroup = level.Checkpoint.DetectionBtns[PassangerController.Clear]!;
        var suspectGroup = level.Checkpoint.DetectionBtns[PassangerController.Suspect]!;
        // The groups are hidden before a scan, so inactive children are included. Sorting makes
        // the comparison independent of the order in the scene, but the expected names must then
        // be listed in sorted order.
        string[] Names(GameObject g) => g.GetComponentsInChildren<Engine.UI.Button>(true).Select(b => b.name).OrderBy(n => n).ToArray();
        Assert.Equal([AirportScene.PassButtonName, AirportScene.SearchButtonName], Names(clearGroup));
        Assert.Equal([AirportScene.ArrestButtonName], Names(suspectGroup));
    }

    [Fact]
    public void Searching_a_clear_bag_shows_the_searched_panel_and_its_button_closes_it()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var c = level.Checkpoint;
        WaitForScan(level, c);
        c.DetectionBtns[0]!.SetActive(true); // whatever was drawn, look at the clear group's search
        level.Tap(level.Ui(AirportScene.SearchButtonName));
        level.Step();
        Assert.True(c.ClearedPanel!.activeSelf);
        level.Tap(c.ClearedPanel.transform.Find("Ok")!.gameObject);
        level.Step();
        Assert.False(c.ClearedPanel.activeSelf);
        // Closing the panel must leave the game running, or the queue would stand still from here
        // on.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Someone_else_in_the_scanner_is_not_scanned()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var c = level.Checkpoint;
        var player = level.Controller.ThirdPerson!;
        level.Step(30); // the first passenger is still far down the queue
        // The officer is put right into the scanner, so its trigger has something to react to that
        // is not a passenger. Neither the buttons nor the count may change.
        player.transform.position = AirportScene.ScannerPosition + new Vector3(0f, 1f, 0.1f);
        level.Step(5);
        Assert.False(Scanned(c));
        Assert.Equal(0, AirPortLevelContoller.Next_Passanger);
    }
}
