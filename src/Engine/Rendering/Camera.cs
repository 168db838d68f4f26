using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A view of the scene. Cameras draw in depth order into their viewport rectangle (0..1 of the window, origin bottom
/// left), showing the layers in their culling mask.
/// </summary>
public partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public float depth { get; set; }
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public int cullingMask { get; set; } = -1;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Viewport in 0..1 of the window (x, y from the bottom left, width, height).</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled, live camera tagged MainCamera, or null (a camera destroyed this frame is not found).</summary>
    public static Camera? main
    {
        get
        {
            var list = World.Current.GetModule<RenderModule>().Cameras;
            for (int i = 0; i < list.Count; i++)
                if (!list[i].isDestroyed && list[i].CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>The enabled, live cameras in depth order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = World.Current.GetModule<RenderModule>().Cameras;
            var result = new List<Camera>(list.Count);
            for (int i = 0; i < list.Count; i++)
                if (!list[i].isDestroyed) result.Add(list[i]);
            return result.ToArray();
        }
    }

    /// <summary>
    /// When set, the camera draws into this off-screen picture instead of the window (drawn before the window's
    /// cameras each frame); its screen-space conversions then count pixels of the picture.
    /// </summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Pixels of what the camera draws into: its target texture, or the window.</summary>
    private (float W, float H) TargetSize => targetTexture is { } rt
        ? (rt.width, rt.height)
        : (Math.Max(1, World.ScreenWidth), Math.Max(1, World.ScreenHeight));

    public int pixelWidth => Math.Max(1, (int)(rect.width * TargetSize.W));
    public int pixelHeight => Math.Max(1, (int)(rect.height * TargetSize.H));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The viewport in pixels of the target (x, y from the bottom left).</summary>
    public Rect pixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    /// <summary>Row-vector view matrix of this left-handed world (camera looks along +Z of its transform).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var rot = Quaternion.Inverse(transform.rotation);
            return Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(rot);
        }
    }

    private float TanHalfFov => MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>A world point to x, y in 0..1 of the camera's rectangle, z = distance along the view.</summary>
    private Vector3 ToView(Vector3 p)
    {
        var v = Vector3.Transform(p, worldToCameraMatrix);
        float vx, vy;
        if (orthographic)
        {
            vx = v.X / (orthographicSize * aspect);
            vy = v.Y / orthographicSize;
        }
        else
        {
            float f = 1f / TanHalfFov;
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            vx = v.X * f / (aspect * z);
            vy = v.Y * f / z;
        }
        return new Vector3(vx * 0.5f + 0.5f, vy * 0.5f + 0.5f, v.Z);
    }

    /// <summary>
    /// A world point to pixels (x, y from the bottom left of the window or target texture, z = distance along the
    /// view; a point behind the camera has a negative z).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 p)
    {
        var v = ToView(p);
        var (w, h) = TargetSize;
        return new Vector3((rect.x + v.X * rect.width) * w, (rect.y + v.Y * rect.height) * h, v.Z);
    }

    /// <summary>A world point to viewport space: 0..1 of this camera's rectangle from its bottom left, z = distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 p) => ToView(p);

    /// <summary>Pixels of the window (or target) to 0..1 of this camera's rectangle.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 pixel)
    {
        var r = pixelRect;
        return new Vector3((pixel.X - r.x) / r.width, (pixel.Y - r.y) / r.height, pixel.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>The ray from the camera through a pixel (origin bottom left), starting on the near plane.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRayParts(Vector3 pixel) =>
        ViewportPointToRayParts(ScreenToViewportPoint(pixel));

    /// <summary>The ray from the camera through a viewport point (0..1 of its rectangle), starting on the near plane.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRayParts(Vector3 viewport)
    {
        float vx = viewport.X * 2f - 1f;
        float vy = viewport.Y * 2f - 1f;
        if (orthographic)
        {
            var origin = transform.TransformPoint(new Vector3(vx * orthographicSize * aspect, vy * orthographicSize, nearClipPlane));
            return (origin, transform.forward);
        }
        float t = TanHalfFov;
        var dir = transform.TransformDirection(Vector3.Normalize(new Vector3(vx * t * aspect, vy * t, 1f)));
        return (transform.position + dir * nearClipPlane, dir);
    }

    /// <summary>A viewport point (0..1 of the camera's rectangle) at distance z along the view to world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float vx = v.X * 2f - 1f;
        float vy = v.Y * 2f - 1f;
        Vector3 local = orthographic
            ? new Vector3(vx * orthographicSize * aspect, vy * orthographicSize, v.Z)
            : new Vector3(vx * TanHalfFov * aspect * v.Z, vy * TanHalfFov * v.Z, v.Z);
        // Unscaled: the camera's own scale does not stretch its view.
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 pixel) => ViewportToWorldPoint(ScreenToViewportPoint(pixel));

    protected internal override void OnEnable() => World.GetModule<RenderModule>().Add(this);
    protected internal override void OnDisable() => World.GetModule<RenderModule>().Remove(this);
}
