using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The sky drawing: a material whose shader name is <see cref="ShaderName"/> is drawn as a dome centred on the camera,
/// behind everything else. Its look comes from the named properties below, which a sky component writes each frame:
/// scattering coefficients (four-component vectors), the sun's direction (toward the sun) and colour, and a few
/// floats for the sun glow and two cloud layers. A property never set takes a clear-afternoon default, and an unset
/// sun follows the scene's directional light.
/// </summary>
public static class SkyShader
{
    public const string ShaderName = "Sky";

    public const string RayleighCoefficients = "_RayleighCoefficients";
    public const string RayleighAngularCoefficients = "_RayleighAngular";
    public const string MieCoefficients = "_MieCoefficients";
    public const string MieAngularCoefficients = "_MieAngular";
    public const string CameraPosition = "_CameraPosition";
    public const string SunDirection = "_SunDirection";
    public const string SunColor = "_SunColor";
    public const string Directionality = "_Directionality";
    public const string SunColorIntensity = "_SunColorIntensity";
    public const string CloudTint = "_CloudTint";
    public const string CloudSpeed1 = "_CloudSpeed1";
    public const string CloudSpeed2 = "_CloudSpeed2";
    public const string CloudHeight1 = "_CloudHeight1";
    public const string CloudHeight2 = "_CloudHeight2";

    // Clear-afternoon values for the properties nobody set (a Rayleigh strength of 989, Mie 0.5, turbidity 2).
    public static readonly Vector4 DefaultRayleigh = new(2.0464e-3f, 3.4604e-3f, 7.1752e-3f, 0f);
    public static readonly Vector4 DefaultRayleighAngular = new(3.8364e-4f, 6.4876e-4f, 1.3452e-3f, 0f);
    public static readonly Vector4 DefaultMie = new(3.2346e-18f, 4.1693e-18f, 5.9242e-18f, 0f);
    public static readonly Vector4 DefaultMieAngular = new(6.6686e-4f, 8.6718e-4f, 1.2488e-3f, 0f);
    public const float DefaultDirectionality = 0.67f;
    public const float DefaultSunColorIntensity = 0.9f;
    public const float DefaultCloudTint = 1f;
    public const float DefaultCloudSpeed1 = 1f;
    public const float DefaultCloudSpeed2 = 1.5f;
    public const float DefaultCloudHeight1 = 12f;
    public const float DefaultCloudHeight2 = 13f;

    /// <summary>A new sky material (draws first, before every other queue).</summary>
    public static Material CreateMaterial(string name = "Sky") => new(name) { shaderName = ShaderName, renderQueue = 1000 };

    /// <summary>Whether a material is drawn as the sky.</summary>
    public static bool IsSky(Material? m) => m is not null && m.shaderName == ShaderName;
}
