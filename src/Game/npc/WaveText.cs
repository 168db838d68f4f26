/*
 * Polls the two public counters each frame against the values last shown and rewrites the object's
 * Text only on a difference; enabling resets those shown values, so the next Update writes afresh.
 */
using Engine.UI;

namespace Game;

/// <summary>The wave readout: the wave number and the enemies left, rebuilt only when one of them or the screen width changed.</summary>
public sealed class WaveText : Behaviour
{
    public const string WaveLabel = "Wave ";
    public const string LeftLabel = "   Enemies Left: ";

    public int waveGui;
    public int waveGui2;
    public Color textColor = Color.white;
    public float fontScale = 0.032f;

    public Text? label;
    /// <summary>
    /// Sentinel for "nothing shown yet": with real counts of zero or more, the first comparison in
    /// Update fails and forces a write.
    /// </summary>
    public int shownWave = -512;
    public int shownLeft = -512;
    public int shownWidth;

    protected override void OnEnable()
    {
        label = GetComponent<Text>();
        if (label is not null) label.fontSize = FontSize();
        shownWave = shownLeft = -512;
        shownWidth = Screen.width;
    }

    /// <summary>
    /// Rounded to whole pixels: 0.032 of a 1080-pixel-high screen is 34.56, giving 35.
    /// </summary>
    public int FontSize() => (int)MathF.Round(fontScale * Screen.height);

    protected override void Update()
    {
        int width = Screen.width;
        if (waveGui == shownWave && waveGui2 == shownLeft && width == shownWidth) return;
        if (label is not null)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            label.text = WaveLabel + waveGui.ToString(inv) + LeftLabel + waveGui2.ToString(inv);
            label.fontSize = FontSize();
            label.color = textColor;
        }
        // Recorded even without a label, so the early return still applies then.
        shownWidth = width;
        shownWave = waveGui;
        shownLeft = waveGui2;
    }
}
