/*
 * Draws the sky domes of the scene renderer with a single shader. InitSky loads that shader once
 * and looks up its uniforms; SetSkySceneUniforms then writes time and fog once per frame. For each
 * camera, DrawCamera calls DrawSkies after loading its matrices and before any other mesh.
 * DrawSkies picks the materials and passes each to DrawDome, which fills the uniforms through
 * SetSkyMaterial and draws at once. All domes share the shader and its material, so uniforms must
 * be set right before each draw.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using ECamera = Engine.Rendering.Camera;
using EMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private Shader _sky;
    private Raylib_cs.Material _skyMaterial;
    /// <summary>
    /// Used for the camera's own sky and for sky renderers without a mesh; DrawDome rescales it by
    /// its measured radius, so the size given here does not decide the size on screen.
    /// </summary>
    private readonly EMesh _skyDome = PrimitiveMeshes.Sphere(1f, 48, 24);
    private int _locSkyViewPos, _locSkyTime, _locSkyFogColor, _locSkyFogParams;
    private int _locRayleigh, _locRayleighAngular, _locMie, _locMieAngular, _locCameraPos, _locSunDir, _locSunColor;
    private int _locDirectionality, _locSunIntensity, _locCloudTint, _locCloudSpeed, _locCloudHeight;

    /// <summary>
    /// Needs an open window, as the shader is built on the GPU. A uniform name the shader lacks
    /// gives location -1, and setting a value there does nothing.
    /// </summary>
    private void InitSky()
    {
        _sky = RL.LoadShaderFromMemory(SkyVertex, SkyFragment);
        _skyMaterial = RL.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        _locSkyViewPos = RL.GetShaderLocation(_sky, "viewPos");
        _locSkyTime = RL.GetShaderLocation(_sky, "time");
        _locSkyFogColor = RL.GetShaderLocation(_sky, "fogColor");
        _locSkyFogParams = RL.GetShaderLocation(_sky, "fogParams");
        _locRayleigh = RL.GetShaderLocation(_sky, "rayleigh");
        _locRayleighAngular = RL.GetShaderLocation(_sky, "rayleighAngular");
        _locMie = RL.GetShaderLocation(_sky, "mie");
        _locMieAngular = RL.GetShaderLocation(_sky, "mieAngular");
        _locCameraPos = RL.GetShaderLocation(_sky, "cameraPos");
        _locSunDir = RL.GetShaderLocation(_sky, "sunDir");
        _locSunColor = RL.GetShaderLocation(_sky, "sunColor");
        _locDirectionality = RL.GetShaderLocation(_sky, "directionality");
        _locSunIntensity = RL.GetShaderLocation(_sky, "sunIntensity");
        _locCloudTint = RL.GetShaderLocation(_sky, "cloudTint");
        _locCloudSpeed = RL.GetShaderLocation(_sky, "cloudSpeed");
        _locCloudHeight = RL.GetShaderLocation(_sky, "cloudHeight");
    }

    /// <summary>
    /// Runs from SetSceneUniforms, after _time and _fogColor hold this frame's values. The first
    /// component of fogParams is the mode, 0 for no fog; linear fog from 10 to 100 arrives as (2,
    /// 10, 100).
    /// </summary>
    private void SetSkySceneUniforms(Vector3 fogParams)
    {
        RL.SetShaderValue(_sky, _locSkyTime, _time, ShaderUniformDataType.Float);
        RL.SetShaderValue(_sky, _locSkyFogColor, _fogColor, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_sky, _locSkyFogParams, fogParams, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws the sky behind everything: the scene's sky (or the default one) for a camera that clears to it, then every
    /// renderer with a sky material the camera shows. Each is a dome centred on the camera, inside the far plane, with
    /// no depth written.
    /// </summary>
    private void DrawSkies(RenderModule module, ECamera cam, float far)
    {
        bool any = cam.clearFlags == CameraClearFlags.Skybox;
        var renderers = module.Renderers;
        // The culling mask is not looked at here, so a sky renderer hidden from this camera may
        // get past the early return, but the second loop skips it.
        for (int i = 0; i < renderers.Count && !any; i++)
            any = SkyShader.IsSky(renderers[i].sharedMaterial) && renderers[i].isActiveAndEnabled;
        if (!any) return;

        // Flushes queued shapes before the depth state changes, so they are still drawn under the
        // state they were queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        var eye = cam.transform.position;
        RL.SetShaderValue(_sky, _locSkyViewPos, M(eye), ShaderUniformDataType.Vec3);
        // Half the far distance keeps the dome within the far plane in every direction: far 1000
        // gives radius 500. Nearness does not matter, since no depth is written and later geometry
        // covers it even beyond 500.
        float radius = far * 0.5f;
        if (cam.clearFlags == CameraClearFlags.Skybox)
        {
            // A missing skybox, or one whose material is not a sky material, falls back to the
            // default sky.
            var sky = module.Skybox is { } m && SkyShader.IsSky(m) ? m : _defaultSky;
            DrawDome(sky, _skyDome, Quaternion.Identity, eye, radius);
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var rend = renderers[i];
            if (!rend.isActiveAndEnabled || !SkyShader.IsSky(rend.sharedMaterial)) continue;
            if ((cam.cullingMask & (1 << rend.gameObject.layer)) == 0) continue;
            var mesh = (rend as MeshRenderer)?.Mesh ?? _skyDome;
            // Only the rotation of the renderer's transform is used; its position and scale give
            // way to the eye and the radius. With depth testing off, later domes paint over
            // earlier ones.
            DrawDome(rend.sharedMaterial!, mesh, rend.transform.rotation, eye, radius);
        }
        // The depth mask must be back on before the next camera clears, because a depth clear
        // writes nothing while the mask is off.
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void DrawDome(Material m, EMesh mesh, Quaternion rotation, Vector3 eye, float radius)
    {
        var gpu = Upload(mesh);
        SetSkyMaterial(m, eye);
        // Brings any mesh to the wanted radius: for radius 500, a mesh of radius 2 is scaled by
        // 250. The lower bound avoids dividing by zero for a mesh without extent.
        float s = radius / MathF.Max(gpu.Radius, 1e-4f);
        // Reads left to right: scale, turn, move to the eye, then mirror Z. The eye is therefore
        // passed unmirrored; (1, 2, 3) puts the centre at (1, 2, -3), matching viewPos.
        var model = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye) * Mirror;
        var transform = Matrix4x4.Transpose(model);
        RL.DrawMesh(gpu.Mesh, _skyMaterial, transform);
        // DrawCamera notes the call count before the skies are drawn, so domes count towards that
        // camera's recorded pass.
        Recording?.Calls.Add(new DrawCall(gpu.Mesh, _skyMaterial, transform, default, 1, Vector3.Zero, DrawCallFlags.Sky));
    }

    /// <summary>Hands the sky shader the material's named properties, or the defaults for those never set.</summary>
    private void SetSkyMaterial(Material m, Vector3 eye)
    {
        Vector4 Vec(string name, Vector4 fallback) => m.HasProperty(name) ? m.GetVector(name) : fallback;
        float Float(string name, float fallback) => m.HasProperty(name) ? m.GetFloat(name) : fallback;

        // Every uniform below is written for each dome, set or not, since the shader would
        // otherwise keep the values of the dome drawn before.
        RL.SetShaderValue(_sky, _locRayleigh, Vec(SkyShader.RayleighCoefficients, SkyShader.DefaultRayleigh), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_sky, _locRayleighAngular, Vec(SkyShader.RayleighAngularCoefficients, SkyShader.DefaultRayleighAngular), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_sky, _locMie, Vec(SkyShader.MieCoefficients, SkyShader.DefaultMie), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_sky, _locMieAngular, Vec(SkyShader.MieAngularCoefficients, SkyShader.DefaultMieAngular), ShaderUniformDataType.Vec4);
        var camPos = Vec(SkyShader.CameraPosition, new Vector4(eye, 0f));
        RL.SetShaderValue(_sky, _locCameraPos, new Vector3(camPos.X, camPos.Y, camPos.Z), ShaderUniformDataType.Vec3);
        // _sunDirection is the way the light travels, so it is negated to point towards the sun:
        // light going (0, -1, 0) gives (0, 1, 0). A direction set on the material is used as it
        // stands.
        var sun = Vec(SkyShader.SunDirection, new Vector4(-_sunDirection, 0f));
        RL.SetShaderValue(_sky, _locSunDir, new Vector3(sun.X, sun.Y, sun.Z), ShaderUniformDataType.Vec3);
        Vector3 sunColor = _sunColor;
        if (m.HasProperty(SkyShader.SunColor))
        {
            // Written as a vector (r, g, b, 0) or as a colour.
            var v = m.GetVector(SkyShader.SunColor);
            var c = m.GetColor(SkyShader.SunColor);
            // A zero vector counts as not written as a vector, and the colour is read instead.
            // Either one replaces the main light's colour, including the intensity already
            // multiplied into it.
            sunColor = v != Vector4.Zero ? new Vector3(v.X, v.Y, v.Z) : new Vector3(c.r, c.g, c.b);
        }
        RL.SetShaderValue(_sky, _locSunColor, sunColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _locDirectionality, Float(SkyShader.Directionality, SkyShader.DefaultDirectionality), ShaderUniformDataType.Float);
        RL.SetShaderValue(_sky, _locSunIntensity, Float(SkyShader.SunColorIntensity, SkyShader.DefaultSunColorIntensity), ShaderUniformDataType.Float);
        RL.SetShaderValue(_sky, _locCloudTint, Float(SkyShader.CloudTint, SkyShader.DefaultCloudTint), ShaderUniformDataType.Float);
        var speed = new Vector2(Float(SkyShader.CloudSpeed1, SkyShader.DefaultCloudSpeed1), Float(SkyShader.CloudSpeed2, SkyShader.DefaultCloudSpeed2));
        RL.SetShaderValue(_sky, _locCloudSpeed, speed, ShaderUniformDataType.Vec2);
        var height = new Vector2(Float(SkyShader.CloudHeight1, SkyShader.DefaultCloudHeight1), Float(SkyShader.CloudHeight2, SkyShader.DefaultCloudHeight2));
        RL.SetShaderValue(_sky, _locCloudHeight, height, ShaderUniformDataType.Vec2);
    }

    private void DisposeSky() => RL.UnloadShader(_sky);
}
