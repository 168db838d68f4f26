namespace Engine.Core;

public sealed partial class World
{
    /// <summary>The phase the frame loop is in (Input between frames).</summary>
    public FramePhase Phase { get; private set; } = FramePhase.Input;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real time, in the order <see cref="FramePhase"/> lists.
    /// <paramref name="draw"/> is the host's drawing, called in the draw phase after the GUI pass.
    /// </summary>
    public void Frame(double realDeltaSeconds, Action? draw = null)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();

        Phase = FramePhase.SceneLoad;
        Scenes.ApplyPending();

        Phase = FramePhase.Start;
        RunStarts();

        Phase = FramePhase.EarlyUpdate;
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.EarlyUpdate());

        Phase = FramePhase.Physics;
        RunPhysics();

        Phase = FramePhase.Update;
        RunStarts(); // behaviours enabled during physics events start before their first Update
        _update.Run(this);

        Phase = FramePhase.Sequences;
        Coroutines.PumpFrame();

        Phase = FramePhase.DelayedCalls;
        Invokes.Pump();

        Phase = FramePhase.AfterUpdate;
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.AfterUpdate());

        Phase = FramePhase.LateUpdate;
        _late.Run(this);
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.AfterLateUpdate());

        Phase = FramePhase.Draw;
        if (_gui.Count > 0) GetModule<Engine.Gui.GuiModule>(); // the GUI pass exists once something draws in it
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.GuiPass());
        if (draw is not null)
        {
            try { draw(); }
            catch (Exception e) { ReportException(null, "host draw", e); }
        }

        Phase = FramePhase.EndOfFrame;
        Coroutines.PumpEndOfFrame();
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.EndOfFrame());
        try { Prefs.FlushIfDue(Time.realTime); }
        catch (Exception e) { ReportException(null, "preferences flush", e); }

        Phase = FramePhase.Destroy;
        FlushDestroyed();

        Input.EndFrame();
        Phase = FramePhase.Input;
    }

    /// <summary>Calls OnGui on every active behaviour that has it (the GUI module calls this in its pass).</summary>
    public void RunOnGuiHooks() => _gui.Run(this);

    private void RunPhysics()
    {
        var t = Time;
        float step = t.fixedDeltaTime;
        int steps = 0;
        while (t.fixedAccumulator >= step - 1e-9 && steps < t.maxFixedStepsPerFrame && t.timeScale > 0f)
        {
            t.fixedAccumulator -= step;
            t.fixedTime += step;
            t.inFixedStep = true;
            try
            {
                _fixed.Run(this);
                for (int i = 0; i < _modules.Count; i++)
                {
                    var m = _modules[i];
                    try { m.PhysicsStep(step); }
                    catch (Exception e) { ReportException(null, m.GetType().Name + ".PhysicsStep", e); }
                }
                Coroutines.PumpFixed();
            }
            finally
            {
                t.inFixedStep = false;
            }
            steps++;
            step = t.fixedDeltaTime; // a FixedUpdate may change the step (bullet time)
        }
        if (steps >= t.maxFixedStepsPerFrame) t.fixedAccumulator = 0;
    }

    private void SafeModule(WorldModule m, Action<WorldModule> call)
    {
        try { call(m); }
        catch (Exception e) { ReportException(null, m.GetType().Name, e); }
    }

    internal void RaiseSceneLoaded(Scene s)
    {
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.OnSceneLoaded());
        try { SceneLoaded?.Invoke(s); }
        catch (Exception e) { ReportException(null, "SceneLoaded handler", e); }
    }

    internal void NotifySceneUnloading()
    {
        for (int i = 0; i < _modules.Count; i++) SafeModule(_modules[i], static m => m.OnSceneUnloading());
    }

    /// <summary>Destroys every object of the loaded scene and removes it at once (for scene loads).</summary>
    internal void UnloadActiveScene()
    {
        foreach (var r in activeScene.roots.ToArray()) Destroy(r, 0f);
        FlushDestroyed();
        activeScene.isLoaded = false;
        Invokes.DropDead();
    }

    internal void SetActiveScene(Scene s) => activeScene = s;

    /// <summary>Replaces the current scene at once, outside the frame loop (a host's first scene).</summary>
    public void LoadSceneNow(SceneCatalog.Entry entry)
    {
        MakeCurrent();
        Scenes.LoadNow(entry);
    }
}
