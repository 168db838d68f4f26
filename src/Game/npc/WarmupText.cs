using Engine.UI;

namespace Game;

/// <summary>
/// The warm-up readout of a wave level: the countdown, or the wave-complete or wave-begins message. The wave manager
/// writes the values; the text is rebuilt only when the countdown or the screen width changed.
/// </summary>
public sealed class WarmupText : Behaviour
{
    public const string WaveCompleteMessage = "Wave Complete";
    public const string WaveBeginsMessage = "Wave Begins";
    public const string CountdownPrefix = "Warmup Time: ";

    /// <summary>Countdown to show (seconds).</summary>
    public float warmupGui;
    public Color textColor = Color.white;
    /// <summary>Font size as a fraction of the screen height.</summary>
    public float fontScale = 0.032f;
    public bool waveBegins;
    /// <summary>Takes precedence over <see cref="waveBegins"/>.</summary>
    public bool waveComplete;

    public Text? label;
    public float shownValue = -512f;
    public int shownWidth;

    // The countdown changes every frame but its text only once a second: the string is kept until then.
    private int countdownSeconds = int.MinValue;
    private string? countdownText;

    protected override void OnEnable()
    {
        label = GetComponent<Text>();
        if (label is not null) label.fontSize = FontSize(1f);
        shownValue = -512f;
        shownWidth = Screen.width;
    }

    /// <summary>round(fontScale × k × screen height), halves to the even neighbour.</summary>
    public int FontSize(float k) => (int)MathF.Round(fontScale * k * Screen.height);

    protected override void Update()
    {
        int width = Screen.width;
        if (warmupGui == shownValue && width == shownWidth) return;
        if (label is not null)
        {
            if (waveComplete)
            {
                label.text = WaveCompleteMessage;
                label.fontSize = FontSize(1.5f);
            }
            else if (waveBegins)
            {
                label.text = WaveBeginsMessage;
                label.fontSize = FontSize(1.5f);
            }
            else
            {
                int seconds = (int)MathF.Round(warmupGui);
                if (seconds != countdownSeconds || countdownText is null)
                {
                    countdownSeconds = seconds;
                    countdownText = CountdownPrefix + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                label.text = countdownText;
                label.fontSize = FontSize(1f);
            }
            label.color = textColor;
        }
        shownWidth = width;
        shownValue = warmupGui;
    }
}
