using System.Collections;
using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>The progress bar and percentage shared by the loading screens: 100 steps of 0.01, one every 0.1 s.</summary>
public static class LoadingProgress
{
    public const int Steps = 100;
    /// <summary>Game seconds between steps.</summary>
    public const float StepSeconds = 0.1f;
    public const float StepAmount = 0.01f;

    /// <summary>The percentage text for a fill amount: the whole number nearest to fill × 100, then the suffix.</summary>
    public static string Percent(float fill)
    {
        int percent = (int)MathF.Round(fill * 100f, MidpointRounding.AwayFromZero);
        if ((uint)percent >= (uint)PercentTexts.Length) return percent.ToString(CultureInfo.InvariantCulture) + MenuTexts.ProgressSuffix;
        // The bar steps through the same hundred texts on every load: each is made once.
        return PercentTexts[percent] ??= percent.ToString(CultureInfo.InvariantCulture) + MenuTexts.ProgressSuffix;
    }

    private static readonly string?[] PercentTexts = new string?[Steps + 1];

    /// <summary>
    /// The progress sequence: a wait, then 100 steps (the bar grows by 0.01, which the image keeps within 0..1, and
    /// the text follows it) with a wait between them, then <paramref name="full"/>. The waits are game time.
    /// </summary>
    public static IEnumerator Fill(Image? slider, Text? progressText, Action full)
    {
        int step = 0;
        var wait = new WaitForSeconds(StepSeconds);
        yield return wait;
        while (true)
        {
            if (slider is not null)
            {
                slider.fillAmount += StepAmount;
                if (progressText is not null) progressText.text = Percent(slider.fillAmount);
            }
            step++;
            if (step >= Steps) break;
            yield return wait;
        }
        full();
    }

    /// <summary>Loads the scene in the background and waits until it is in.</summary>
    public static IEnumerator LoadInBackground(int buildIndex)
    {
        var op = SceneManager.LoadSceneAsync(buildIndex);
        while (op is not null && !op.isDone) yield return null;
    }
}
