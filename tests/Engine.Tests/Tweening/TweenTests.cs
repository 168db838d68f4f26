/*
 * Runs tweens in a headless host with fixed 0.1 s frames, so elapsed time is the number of stepped
 * frames times 0.1 and each expected value can be worked out by hand. A test creates the host
 * first, then its objects and tweens, and calls Step to move time on before reading the values
 * back. The easing curves are pure functions of progress and are checked without a host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private static HeadlessHost Host() => new(options: new HeadlessOptions { FrameSeconds = 0.1 });

    /// <summary>
    /// The last number is the fraction of a one-second move: 5 frames × 0.1 s × time scale 0.5
    /// gives 0.25, so X is 2.5. Twenty frames overshoot the duration and must hold at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 5, 0.5f)]
    [InlineData(0f, false, 5, 0f)]   // game time stands still
    [InlineData(0f, true, 5, 0.5f)]  // real time does not
    [InlineData(0.5f, false, 5, 0.25f)]
    [InlineData(1f, false, 20, 1f)]
    public void A_tween_advances_on_its_clock(float timeScale, bool realTime, int frames, float expected)
    {
        using var host = Host();
        var go = new GameObject("Mover");
        host.World.Time.timeScale = timeScale;
        bool done = false;
        Tweens.Move(go.transform, new Vector3(10f, 0f, 0f), 1f).SetRealTime(realTime).OnComplete(() => done = true);
        host.Step(frames);
        Assert.Equal(expected * 10f, go.transform.position.X, 3);
        Assert.Equal(expected >= 1f, done);
    }

    [Fact]
    public void Delay_loops_yoyo_and_completion()
    {
        using var host = Host();
        // Starts outside the tween's 0 to 1 range, so an unchanged -1 proves the setter was not
        // called during the delay.
        float v = -1f;
        int completions = 0;
        Tweens.Value(0f, 1f, 0.5f, x => v = x).SetDelay(0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        host.Step(1);
        Assert.Equal(-1f, v); // still waiting
        host.Step(4);
        Assert.Equal(0.6f, v, 3); // 0.3 s in
        host.Step(4);
        Assert.Equal(0.6f, v, 3); // 0.2 s into the way back
        // Twelve frames make 1.2 s: the 0.2 s delay plus two legs of 0.5 s. The yoyo ends where it
        // began, and completion fires once for the whole tween, not once per loop.
        host.Step(3);
        Assert.Equal(0f, v);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.GetModule<TweenModule>().Count);
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_only()
    {
        using var host = Host();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var ta = Tweens.Scale(a.transform, 3f, 1f);
        Tweens.Rotate(a.transform, new Vector3(0f, 90f, 0f), 1f);
        Tweens.Scale(b.transform, 3f, 1f);
        host.Step(5);
        Assert.Equal(2, Tweens.Kill(a.transform));
        Assert.False(Tweens.IsTweening(a.transform));
        host.Step(5);
        // Half of the way from 1 to 3, reached before the kill; the five frames stepped since have
        // not moved it.
        Assert.Equal(2f, a.transform.localScale.X, 3);
        Assert.Equal(3f, b.transform.localScale.X, 3);
        Assert.False(ta.isComplete);

        var c = new GameObject("C");
        var tc = Tweens.Move(c.transform, Vector3.One, 1f);
        // With complete set, the target jumps to its end value without a Step and the tween counts
        // as complete, unlike the plain kill above.
        Tweens.Kill(c.transform, complete: true);
        Assert.Equal(Vector3.One, c.transform.position);
        Assert.True(tc.isComplete);

        Tweens.Move(b.transform, Vector3.One, 1f);
        EngineObject.Destroy(b);
        host.Step(2); // a tween of a destroyed object just stops
        Assert.Equal(0, host.World.GetModule<TweenModule>().Count);
    }

    [Fact]
    public void Fades_work_on_canvas_groups_and_graphics()
    {
        using var host = Host();
        var canvas = Canvas.Create();
        var panel = RectTransform.Create("Panel", canvas.transform);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var image = panel.gameObject.AddComponent<Image>();
        group.alpha = 0f;
        Tweens.Fade(group, 1f, 0.5f).SetEase(Ease.InQuad);
        Tweens.Color(image, new Color(1f, 0f, 0f, 0.5f), 1f);
        host.Step(2);
        // After 0.2 s of 0.5 s progress is 0.4, which InQuad squares to 0.16. The colour is 0.2 of
        // the way from white, so green and blue drop to 0.8.
        Assert.Equal(0.16f, group.alpha, 3);
        Assert.Equal(new Color(1f, 0.8f, 0.8f, 0.9f), image.color);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InElastic)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    public void Every_ease_runs_from_0_to_1_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Values right beside the ends catch a curve that returns exact 0 and 1 there but jumps
        // next to them.
        Assert.Equal(0f, Easing.Evaluate(ease, 0.0001f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 2);
        float prev = 0f;
        for (int i = 1; i <= 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            // Limits only the change per hundredth of progress, so curves may still overshoot or
            // turn back.
            Assert.True(MathF.Abs(v - prev) < 0.2f, $"{ease} jumps at {i / 100f}");
            prev = v;
        }
    }
}
