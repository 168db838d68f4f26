/*
 * Writes a raw save file, loads it through a real PrefsStore into a gameplay level, and compares
 * the look, the settings panel and its label with one expected number. xUnit creates a new
 * instance for each data row, so each case works in its own temporary directory, which Dispose
 * removes.
 */
using Engine.Prefs;
using Game.Scenes;

namespace Game.Tests.Flow;

/// <summary>Whatever the save file holds for the look sensitivity, the view turns with a number in the slider's range.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SensitivityRangeTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("sensitivity-");

    public void Dispose() => dir.Delete(true);

    /// <summary>
    /// Values that are not finite fall back to the default, while finite ones are clamped: 50
    /// becomes the maximum, -2 and 0 the minimum, and 6.5 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", SensitivityPanel.DefaultSensitivity)]
    [InlineData("\"Infinity\"", SensitivityPanel.DefaultSensitivity)]
    [InlineData("\"-Infinity\"", SensitivityPanel.DefaultSensitivity)]
    [InlineData("50", SensitivityPanel.MaxSensitivity)]
    [InlineData("-2", SensitivityPanel.MinSensitivity)]
    [InlineData("0", SensitivityPanel.MinSensitivity)]
    [InlineData("6.5", 6.5f)]
    public void A_stored_sensitivity_reaches_the_look_only_as_a_number_in_the_sliders_range(string stored, float applied)
    {
        // The stored text goes in unquoted, so the rows carrying their own quotes become JSON
        // strings; JSON has no number literal for NaN or infinity. The file must exist before the
        // store is constructed.
        File.WriteAllText(Path.Combine(dir.FullName, PrefsStore.FileName),
            $"{{\"floats\":{{\"{PrefKeys.LookSensitivity}\":{stored}}},\"ints\":{{\"{PrefKeys.Cash}\":77}}}}");
        using var level = new GameplayLevel(store: new PrefsStore(dir.FullName, TextWriter.Null));
        var look = level.Find<MouseLook>();
        Assert.Equal(77, level.Cash); // a bad sensitivity costs nothing else

        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        level.Tap(level.Ui($"Panels/_levelPaused/{GameplayScene.SettingsButtonName}"));
        level.Step();
        var panel = level.Ui($"Panels/{GameplayScene.SensitivityPanelName}").GetComponent<SensitivityPanel>()!;

        Assert.Equal(applied, look.sensitivityAmt);
        Assert.Equal(applied, panel.currentSen);
        Assert.Equal(applied.ToString(SensitivityPanel.Format, System.Globalization.CultureInfo.InvariantCulture), panel.senTxt!.text);

        panel.SetSensitivity(float.NaN); // nothing a slider sends, and nothing that gets through
        Assert.Equal(applied, look.sensitivityAmt);
        Assert.True(float.IsFinite(level.Store.GetFloat(PrefKeys.LookSensitivity)));
    }
}
