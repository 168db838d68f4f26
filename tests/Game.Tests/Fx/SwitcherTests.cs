/*
 * Checks the components that show one effect out of several: a cycler stepped by method calls and
 * two switchers driven by on-screen buttons. Each test builds its objects in an FxStage, steps a
 * frame so the components start and draw, then acts and compares the active states as a string
 * from `Actives`. Button presses go through `ClickButton`, which finds the caption among the drawn
 * GUI commands, so a frame must have been drawn first.
 */
using Engine.Gui;

namespace Game.Tests.Fx;

public class SwitcherTests
{
    /// <summary>
    /// New objects start active, so a 0 in a later result means a component hid that object, and a
    /// 1 may simply mean nothing touched it.
    /// </summary>
    private static GameObject[] Effects(int count)
    {
        var effects = new GameObject[count];
        for (int i = 0; i < count; i++) effects[i] = new GameObject("Effect " + (i + 1));
        return effects;
    }

    /// <summary>
    /// One character per slot, in list order: 1 active, 0 inactive, - for an empty slot, so [shown,
    /// null, hidden] reads "1-0".
    /// </summary>
    private static string Actives(GameObject?[] objects) =>
        string.Concat(objects.Select(o => o is null ? "-" : o.activeSelf ? "1" : "0"));

    [Fact]
    public void A_cycler_shows_only_its_first_entry_after_start_then_each_in_turn()
    {
        ObjectCycler cycler = null!;
        GameObject[] items = null!;
        using var stage = new FxStage(_ =>
        {
            items = Effects(3);
            cycler = new GameObject("Cycler").AddComponent<ObjectCycler>();
            cycler.ObjectsList = items;
        });
        stage.Step();
        Assert.Equal("100", Actives(items));
        Assert.Equal(0, cycler.currentIndex);

        var seen = new List<string>();
        // Four calls over three entries go past the end: index 0 moves to 1, 2, back to 0, then 1.
        for (int i = 0; i < 4; i++)
        {
            cycler.ShowNext();
            seen.Add(Actives(items));
        }
        Assert.Equal(["010", "001", "100", "010"], seen);

        cycler.Show(2);
        Assert.Equal("001", Actives(items));
        cycler.Show(7); // off the list: nothing changes
        Assert.Equal("001", Actives(items));
        Assert.Equal(2, cycler.currentIndex);
    }

    [Fact]
    public void A_cycler_with_no_entries_or_gaps_in_its_list_does_not_fail()
    {
        ObjectCycler empty = null!, gappy = null!;
        GameObject?[] items = null!;
        using var stage = new FxStage(_ =>
        {
            empty = new GameObject("Empty").AddComponent<ObjectCycler>();
            var e = Effects(2);
            items = [e[0], null, e[1]];
            gappy = new GameObject("Gappy").AddComponent<ObjectCycler>();
            gappy.ObjectsList = items;
        });
        stage.Step();
        // Its list was never filled, so the call must get by with zero entries and leave the index
        // at -1, the value for no entry shown.
        empty.ShowNext();
        Assert.Equal(-1, empty.currentIndex);

        Assert.Equal("1-0", Actives(items));
        // The empty slot takes its turn like any other: the first entry hides and nothing replaces
        // it, and only the next call reaches the third.
        gappy.ShowNext();
        Assert.Equal("0-0", Actives(items));
        gappy.ShowNext();
        Assert.Equal("0-1", Actives(items));
    }

    private static void ClickButton(FxStage stage, string caption)
    {
        var gui = stage.Host.World.GetModule<GuiModule>();
        // The rectangle is that of the caption text, measured from the top left, hence the
        // conversion before the click. `First` throws if the caption was not drawn.
        var label = gui.Commands.First(c => c.kind == GuiCommandKind.Text && c.text == caption).rect;
        stage.Host.Click(stage.Host.FromTopLeft(new Vector2(label.x + label.width / 2f, label.y + label.height / 2f)));
    }

    [Theory]
    [InlineData(EffectSwitcher.Caption1, "100")]
    [InlineData(EffectSwitcher.Caption2, "010")]
    [InlineData(EffectSwitcher.Caption3, "001")]
    public void A_switcher_button_shows_its_effect_and_hides_the_others(string caption, string expected)
    {
        GameObject[] effects = null!;
        using var stage = new FxStage(_ =>
        {
            effects = Effects(3);
            var s = new GameObject("Switcher").AddComponent<EffectSwitcher>();
            (s.effect1, s.effect2, s.effect3) = (effects[0], effects[1], effects[2]);
        });
        stage.Step();
        var gui = stage.Host.World.GetModule<GuiModule>();
        var first = gui.Commands.First(c => c.text == EffectSwitcher.Caption1).rect;
        var third = gui.Commands.First(c => c.text == EffectSwitcher.Caption3).rect;
        Assert.True(first.y >= 20f, "the row sits below a 20-pixel space");
        // Equal tops for the first and third captions show that the buttons are laid out in one
        // row, not a column.
        Assert.Equal(first.y, third.y, 0.01f);

        ClickButton(stage, caption);
        Assert.Equal(expected, Actives(effects));
        ClickButton(stage, caption); // twice: still shown
        Assert.Equal(expected, Actives(effects));
    }

    /// <summary>
    /// The last digit belongs to effect4, which is assigned but has no button. It stays 1
    /// throughout, even after the off button gives "0001".
    /// </summary>
    [Theory]
    [InlineData(EffectSwitcherWithOff.Caption1, "1001")]
    [InlineData(EffectSwitcherWithOff.Caption2, "0101")]
    [InlineData(EffectSwitcherWithOff.Caption3, "0011")]
    [InlineData(EffectSwitcherWithOff.CaptionOff, "0001")]
    public void A_switcher_with_off_shows_one_effect_or_none_and_leaves_the_fourth_alone(string caption, string expected)
    {
        GameObject[] effects = null!;
        using var stage = new FxStage(_ =>
        {
            effects = Effects(4);
            var s = new GameObject("Switcher").AddComponent<EffectSwitcherWithOff>();
            (s.effect1, s.effect2, s.effect3, s.effect4) = (effects[0], effects[1], effects[2], effects[3]);
        });
        stage.Step();
        ClickButton(stage, caption);
        Assert.Equal(expected, Actives(effects));
    }

    [Fact]
    public void A_switcher_with_missing_effects_still_switches_the_ones_it_has()
    {
        GameObject[] effects = null!;
        using var stage = new FxStage(_ =>
        {
            effects = Effects(3);
            var s = new GameObject("Switcher").AddComponent<EffectSwitcher>();
            (s.effect1, s.effect3) = (effects[0], effects[2]);
        });
        stage.Step();
        ClickButton(stage, EffectSwitcher.Caption2);
        Assert.Equal("010", Actives(effects)); // the unset second effect is not there to show; the other two hide
        ClickButton(stage, EffectSwitcher.Caption3);
        // The middle object is active because no field of the switcher points at it, so it keeps
        // its starting state. The run goes from "111" to "010" as the two linked effects hide,
        // then to "011" as the third is shown.
        Assert.Equal("011", Actives(effects));
    }
}
