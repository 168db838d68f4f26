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

    /// <summary>The first enabled camera tagged MainCamera, or null.</summary>
    public static Camera? main
    {
        get
        {
            var list = World.Current.GetModule<RenderModule>().Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    public static Camera[] allCameras => World.Current.GetModule<RenderModule>().Cameras.ToArray();

    public int pixelWidth => Math.Max(1, (int)(rect.width * World.ScreenWidth));
    public int pixelHeight => Math.Max(1, (int)(rect.height * World.ScreenHeight));
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>Row-vector view matrix of this left-handed world (camera looks along +Z of its transform).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var rot = Quaternion.Inverse(transform.rotation);
            return Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(rot);
        }
    }

    /// <summary>A world point to pixels (x, y from the bottom left of the window, z = distance along the view).</summary>
    public Vector3 WorldToScreenPoint(Vector3 p)
    {
        var v = Vector3.Transform(p, worldToCameraMatrix);
        float sw = World.ScreenWidth, sh = World.ScreenHeight;
        float vx, vy;
        if (orthographic)
        {
            vx = v.X / (orthographicSize * aspect);
            vy = v.Y / orthographicSize;
        }
        else
        {
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            vx = v.X * f / (aspect * z);
            vy = v.Y * f / z;
        }
        float x = (rect.x + (vx * 0.5f + 0.5f) * rect.width) * sw;
        float y = (rect.y + (vy * 0.5f + 0.5f) * rect.height) * sh;
        return new Vector3(x, y, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var s = WorldToScreenPoint(p);
        return new Vector3(s.X / World.ScreenWidth, s.Y / World.ScreenHeight, s.Z);
    }

    /// <summary>The ray from the camera through a pixel (origin bottom left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRayParts(Vector3 pixel)
    {
        float sw = World.ScreenWidth, sh = World.ScreenHeight;
        float vx = ((pixel.X / sw - rect.x) / rect.width) * 2f - 1f;
        float vy = ((pixel.Y / sh - rect.y) / rect.height) * 2f - 1f;
        if (orthographic)
        {
            var origin = transform.TransformPoint(new Vector3(vx * orthographicSize * aspect, vy * orthographicSize, nearClipPlane));
            return (origin, transform.forward);
        }
        float t = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var dirLocal = Vector3.Normalize(new Vector3(vx * t * aspect, vy * t, 1f));
        var dir = transform.TransformDirection(dirLocal);
        return (transform.position + dir * nearClipPlane, dir);
    }

    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float t = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var local = new Vector3((v.X * 2 - 1) * t * aspect * v.Z, (v.Y * 2 - 1) * t * v.Z, v.Z);
        return transform.TransformPoint(local);
    }

    public Vector3 ScreenToWorldPoint(Vector3 pixel) =>
        ViewportToWorldPoint(new Vector3(pixel.X / World.ScreenWidth, pixel.Y / World.ScreenHeight, pixel.Z));

    protected internal override void OnEnable() => World.GetModule<RenderModule>().Add(this);
    protected internal override void OnDisable() => World.GetModule<RenderModule>().Remove(this);
}
