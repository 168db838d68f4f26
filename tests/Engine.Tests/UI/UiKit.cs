using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas at the reference size, and builders for the UI pieces the tests use.</summary>
internal sealed class UiKit : IDisposable
{
    public UiKit(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = Canvas.Create("Canvas");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public UiModule Ui => World.GetModule<UiModule>();

    /// <summary>An image with a fixed size, its pivot at its centre, placed at a point of the parent (canvas units from the bottom left).</summary>
    public Image Image(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent ?? Canvas.transform);
        rt.Place(Vector2.Zero, size, center, new Vector2(0.5f, 0.5f));
        return rt.gameObject.AddComponent<Image>();
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var img = Image(name, center, size, parent);
        return img.gameObject.AddComponent<Button>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts calls; bound by name from scene-bound listeners.</summary>
internal sealed class CallLog : Behaviour
{
    public readonly List<string> calls = new();

    public void Ping() => calls.Add("Ping");
    public void TakeInt(int v) => calls.Add($"int {v}");
    public void TakeFloat(float v) => calls.Add($"float {v}");
    public void TakeBool(bool v) => calls.Add($"bool {v}");
    public void TakeString(string v) => calls.Add($"string {v}");
}
