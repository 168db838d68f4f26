using Engine.Core;

namespace Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>
/// Scene-wide drawing settings of the current world (ambient light, fog, the sky behind cameras that clear to it);
/// the host reads them each frame.
/// </summary>
public static class RenderSettings
{
    private static RenderModule M => World.Current.GetModule<RenderModule>();

    public static Color ambientLight { get => M.AmbientLight; set => M.AmbientLight = value; }
    public static bool fog { get => M.Fog; set => M.Fog = value; }
    public static FogMode fogMode { get => M.FogMode; set => M.FogMode = value; }
    public static Color fogColor { get => M.FogColor; set => M.FogColor = value; }
    public static float fogDensity { get => M.FogDensity; set => M.FogDensity = value; }
    public static float fogStartDistance { get => M.FogStart; set => M.FogStart = value; }
    public static float fogEndDistance { get => M.FogEnd; set => M.FogEnd = value; }

    /// <summary>
    /// The sky a camera with <see cref="CameraClearFlags.Skybox"/> draws behind the scene (a material with the
    /// <see cref="SkyShader.ShaderName"/> shader); null draws the default afternoon sky lit by the directional light.
    /// </summary>
    public static Material? skybox { get => M.Skybox; set => M.Skybox = value; }
}
