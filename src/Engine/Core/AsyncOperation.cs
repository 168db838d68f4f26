namespace Engine.Core;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames; the scene then activates at the start of the
/// next frame if <see cref="allowSceneActivation"/> is set, and the operation is done. A sequence may yield it.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(SceneCatalog.Entry entry) => Entry = entry;

    internal SceneCatalog.Entry Entry { get; }
    internal int framesLoading;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    internal void Complete(World world)
    {
        progress = 1f;
        isDone = true;
        // Handlers are game code: a throwing one is reported like a hook, and the frame goes on.
        try { completed?.Invoke(this); }
        catch (Exception e) { world.ReportException(null, "scene load completed handler", e); }
    }
}
