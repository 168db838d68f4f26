/*
 * Checks how a camera turns world points into screen pixels and back, and how cameras are ordered
 * and looked up. Most tests build a host and one camera through Setup, then compare projected
 * points with values worked out by hand from a 1280 by 720 screen and a 60 degree vertical view.
 * Screen points carry the depth in front of the camera as Z, and Y grows upward. The round-trip
 * theory takes its cameras by name from Named, and the last test makes three cameras of its own to
 * check sorting and the main camera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The caller must dispose the returned host. The settings callback runs last, so it can
    /// override the pose and the 60 degree view set here.
    /// </summary>
    private static (HeadlessHost Host, Camera Cam) Setup(Vector3 position, Vector3 euler, Action<Camera>? settings = null)
    {
        var host = new HeadlessHost(null, new HeadlessOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var go = new GameObject("cam");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        settings?.Invoke(cam);
        return (host, cam);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPointsLandWhereTheFieldOfViewSays()
    {
        var (host, cam) = Setup(Vector3.Zero, Vector3.Zero);
        using var _ = host;
        // tan(30°) · 10 is about 5.77, so a point that high at depth 10 touches the top row, 720.
        // Sideways the half width is 5.77 · 1280 / 720, about 10.26, which lands on column 1280.
        float half = MathF.Tan(30f * MathF.PI / 180f) * 10f; // half the view height at 10 m
        Near(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(640, 720, 10), cam.WorldToScreenPoint(new Vector3(0, half, 10)));
        Near(new Vector3(1280, 360, 10), cam.WorldToScreenPoint(new Vector3(half * 1280f / 720f, 0, 10)));
        Near(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(0, 0, 10)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f); // behind the camera
    }

    [Fact]
    public void AYawedCameraSeesItsRightOnTheRightOfTheScreen()
    {
        // A yaw of 90 degrees turns the view from +Z to +X; its right is then -Z.
        var (host, cam) = Setup(Vector3.Zero, new Vector3(0, 90, 0));
        using var _ = host;
        Near(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(10, 0, 0)));
        // Two units to the right at depth 10 move the point 2 / 5.77 · 360, about 125 pixels, to X
        // 765. The same shift upward on the next line gives Y 485. The loose bounds only need to
        // tell the direction.
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -2)).X > 700f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 2, 0)).Y > 400f);
    }

    public static TheoryData<string> Cameras => new() { "plain", "pitched", "viewport", "ortho", "texture" };

    /// <summary>
    /// Each kind has its own pixel space or projection: "viewport" covers 640 by 360 pixels
    /// starting at (640, 180), and "texture" is 256 by 128 whatever the screen size. An unlisted
    /// name gives the plain camera.
    /// </summary>
    private static (HeadlessHost, Camera) Named(string kind) => kind switch
    {
        "pitched" => Setup(new Vector3(3, 4, -5), new Vector3(25, -40, 0)),
        "viewport" => Setup(new Vector3(0, 1, 0), new Vector3(0, 10, 0), c => c.rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f)),
        "ortho" => Setup(new Vector3(0, 20, 0), new Vector3(90, 0, 0), c =>
        {
            c.orthographic = true;
            c.orthographicSize = 8f;
        }),
        "texture" => Setup(new Vector3(0, 30, 0), new Vector3(90, 0, 0), c => c.targetTexture = new RenderTexture(256, 128)),
        _ => Setup(Vector3.Zero, Vector3.Zero),
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void TheRayThroughAPixelProjectsBackOntoThatPixel(string kind)
    {
        var (host, cam) = Named(kind);
        using var _ = host;
        // Sample pixels are fractions of the camera's own rectangle, offset by its corner, so they
        // stay inside the view for the viewport and texture cameras too.
        var r = cam.pixelRect;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.1f, 0.9f), (0.95f, 0.05f), (0.3f, 0.6f) })
        {
            var pixel = new Vector3(r.x + fx * r.width, r.y + fy * r.height, 0);
            var (origin, dir) = cam.ScreenPointToRayParts(pixel);
            Assert.Equal(1f, dir.Length(), 4);
            var back = cam.WorldToScreenPoint(origin + dir * 7f);
            // Depth is measured along the view axis, so 7 units along a slanted ray give a depth
            // below 7. Taking Z from the result leaves only X and Y to be compared.
            Near(pixel with { Z = back.Z }, back, 0.05f);

            var world = cam.ScreenToWorldPoint(pixel with { Z = 12f });
            Near(pixel with { Z = 12f }, cam.WorldToScreenPoint(world), 0.05f);
        }
    }

    [Fact]
    public void AViewportRectangleAndATargetTextureSetThePixelSpace()
    {
        var (host, cam) = Setup(Vector3.Zero, Vector3.Zero, c => c.rect = new Rect(0.5f, 0f, 0.5f, 1f));
        using var _ = host;
        // The right half of the screen starts at 640 and is 640 wide, so its centre is column 960.
        Near(new Vector3(960, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Assert.Equal(640, cam.pixelWidth);
        Near(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(0, 0, 10))); // viewport space is the camera's own

        // Back to the full rectangle, so that the texture alone sets the size checked below.
        cam.rect = new Rect(0, 0, 1, 1);
        cam.targetTexture = new RenderTexture(256, 256);
        Assert.Equal(256, cam.pixelWidth);
        Assert.Equal(1f, cam.aspect);
        Near(new Vector3(128, 128, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
    }

    [Fact]
    public void AnOrthographicCameraMapsItsSizeToHalfTheViewHeight()
    {
        var (host, cam) = Setup(new Vector3(0, 0, -10), Vector3.Zero, c =>
        {
            c.orthographic = true;
            c.orthographicSize = 5f;
        });
        using var _ = host;
        // The camera stands at Z -10, so world Z 0 is depth 10, and a height of 5 equals the
        // orthographic size and reaches the top row.
        Near(new Vector3(640, 720, 10), cam.WorldToScreenPoint(new Vector3(0, 5, 0)));
        Near(new Vector3(640, 720, 30), cam.WorldToScreenPoint(new Vector3(0, 5, 20))); // no perspective
        var (origin, dir) = cam.ScreenPointToRayParts(new Vector3(1280, 0, 0));
        Near(Vector3.UnitZ, dir);
        // Pixel (1280, 0) is the bottom right corner: 5 · 1280 / 720, about 8.89, to the right and
        // 5 down. The ray starts on the near plane, not at the camera's position.
        Near(new Vector3(5f * 1280f / 720f, -5f, -10f + cam.nearClipPlane), origin);
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndMainIsTheTaggedOne()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Camera>();
        a.depth = 5;
        var b = new GameObject("b") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        b.depth = -1;
        var c = new GameObject("c").AddComponent<Camera>();
        c.depth = 2;
        var module = host.World.GetModule<RenderModule>();
        module.SortCameras();
        // Depths -1, 2 and 5 give b, c, a, which differs from the creation order a, b, c.
        Assert.Equal(new[] { b, c, a }, module.Cameras);
        Assert.Same(b, Camera.main);
        b.enabled = false;
        Assert.Null(Camera.main);
        b.enabled = true;
        EngineObject.Destroy(b.gameObject); // dead at once for the lookup, although removed at the end of the frame
        Assert.Null(Camera.main);
        Assert.Equal(new[] { c, a }, Camera.allCameras);
    }
}
