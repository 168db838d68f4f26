using Engine.UI;

namespace Game;

/// <summary>
/// The airport level's countdown: starts from the chosen level's time, counts game time (so it stands still while
/// the game is paused) and fails the level when it reaches zero, unless the level is already complete. The readout
/// shows whole seconds as minutes and seconds, and flashes red for the second before the last ten.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>Seconds each airport level allows, by level number.</summary>
    public float[] maxTimer = [];
    public Text? timerText;
    /// <summary>Kept with the level's settings; nothing reads it.</summary>
    public float degradePerc = 0.02f;
    /// <summary>The scene's level controller; looked up when the timer is created if the scene leaves it empty.</summary>
    public AirPortLevelContoller? controller;

    public float currentMaxTime;
    public float currentTime;
    public bool running;

    /// <summary>The readout is red strictly between these (seconds).</summary>
    public const float WarnFrom = 11f, WarnTo = 12f;

    private int shownSeconds = int.MinValue;
    private string[] secondTexts = [];
    private bool shownRed;
    private bool colourShown;

    protected override void Awake()
    {
        if (!IsAlive(controller)) controller = FindObjectOfType<AirPortLevelContoller>();
        // A level number past the table takes the last level's time; with no table there is nothing to count.
        if (maxTimer.Length > 0) currentMaxTime = maxTimer[Math.Clamp(UIManager.LevelNum, 0, maxTimer.Length - 1)];
        currentTime = currentMaxTime;
        running = maxTimer.Length > 0;
        MakeSecondTexts();
        ShowTime();
    }

    /// <summary>Longest countdown whose texts are made when the timer is created.</summary>
    private const int MostMadeSeconds = 3600;

    /// <summary>The readout's text for every whole second of this level's countdown, made once here so counting down makes nothing.</summary>
    private void MakeSecondTexts()
    {
        int n = Math.Clamp((int)MathF.Floor(currentMaxTime), 0, MostMadeSeconds) + 1;
        secondTexts = new string[n];
        for (int i = 0; i < n; i++) secondTexts[i] = Format(i);
    }

    protected override void Update()
    {
        if (running) Tick();
        ShowTime();
    }

    /// <summary>Counts one frame of game time down; at zero the level fails (once).</summary>
    public void Tick()
    {
        if (AirPortLevelContoller.completeTimer)
        {
            // A completed level keeps the time it was won with.
            running = false;
            return;
        }
        currentTime -= Time.deltaTime;
        if (currentTime <= 0f)
        {
            currentTime = 0f;
            running = false;
            if (IsAlive(controller)) controller!.FailLevel();
        }
        ShowTime();
    }

    /// <summary>Writes the time left (whole seconds, m:ss) and its colour; the text is rebuilt only when they change.</summary>
    public void ShowTime()
    {
        if (timerText is null) return;
        bool red = currentTime > WarnFrom && currentTime < WarnTo;
        if (!colourShown || red != shownRed)
        {
            timerText.color = red ? Color.red : Color.white;
            shownRed = red;
            colourShown = true;
        }
        int seconds = (int)MathF.Floor(currentTime);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerText.text = (uint)seconds < (uint)secondTexts.Length ? secondTexts[seconds] : Format(seconds);
    }

    /// <summary>Whole seconds as minutes and two-digit seconds ("1:05"); below zero reads "0:00".</summary>
    public static string Format(int seconds)
    {
        if (seconds < 0) seconds = 0;
        Span<char> text = stackalloc char[24];
        if (!(seconds / 60).TryFormat(text, out int n, default, System.Globalization.CultureInfo.InvariantCulture)) return seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text[n++] = ':';
        text[n++] = (char)('0' + seconds % 60 / 10);
        text[n++] = (char)('0' + seconds % 10);
        return new string(text[..n]);
    }
}
