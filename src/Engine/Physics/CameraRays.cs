using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>Rays from cameras for picking.</summary>
public static class CameraRays
{
    /// <summary>The ray from the camera through a screen pixel (origin bottom left), starting at the near plane.</summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector3 pixel)
    {
        var (origin, direction) = camera.ScreenPointToRayParts(pixel);
        return new Ray(origin, direction);
    }
}
