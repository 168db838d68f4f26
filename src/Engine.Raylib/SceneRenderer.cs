using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using Texture2D = Raylib_cs.Texture2D;
using Texture = Engine.Rendering.Texture;
using Rect = Engine.Core.Rect;
using EColor = Engine.Core.Color;
using RColor = Raylib_cs.Color;
using ECamera = Engine.Rendering.Camera;
using ERenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Raylib;

/// <summary>
/// Draws what the scene holds. Cameras with a target texture draw first, into their off-screen pictures; then the
/// window's cameras in depth order, each into its viewport: clear (colour, sky, depth only or nothing), the sky domes,
/// opaque meshes and lines, transparent ones back to front, then particles. Lit meshes use the active directional
/// light and the nearest point and spot lights, ambient light and fog.
/// </summary>
/// <remarks>
/// The world is left-handed (+Z forward); the window library's is right-handed, so everything is drawn mirrored in Z
/// (points, normals, the camera) and face culling is off. Matrices go to the library transposed (it takes columns).
/// </remarks>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private static SceneRenderer? _active;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly List<(Renderer R, float Dist)> _transparent = new();
    private readonly List<ECamera> _screenCameras = new();
    private readonly Dictionary<ERenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Material _defaultSky = SkyShader.CreateMaterial("Default sky");

    private Shader _lit;
    private Raylib_cs.Material _litMaterial;
    private int _locLightDir, _locLightColor, _locAmbient, _locViewPos, _locFogColor, _locFogParams, _locUnlit, _locEmission;
    private int _locLocalCount, _locLocalPos, _locLocalColor, _locLocalDir;
    private int _locGlowPoint, _locGlowColor;

    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    private Vector3 _sunColor = new(1f, 0.97f, 0.9f);
    private Vector4 _fogParams;
    private Vector4 _fogColor;
    private float _time;
    private int _targetWidth, _targetHeight;

    /// <summary>When set, every mesh draw of the following frames is appended to it (the caller clears it).</summary>
    public DrawList? Recording { get; set; }

    public SceneRenderer()
    {
        _lit = RL.LoadShaderFromMemory(LitVertex, LitFragment);
        _litMaterial = RL.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _locLightDir = RL.GetShaderLocation(_lit, "lightDir");
        _locLightColor = RL.GetShaderLocation(_lit, "lightColor");
        _locAmbient = RL.GetShaderLocation(_lit, "ambient");
        _locViewPos = RL.GetShaderLocation(_lit, "viewPos");
        _locFogColor = RL.GetShaderLocation(_lit, "fogColor");
        _locFogParams = RL.GetShaderLocation(_lit, "fogParams");
        _locUnlit = RL.GetShaderLocation(_lit, "unlit");
        _locEmission = RL.GetShaderLocation(_lit, "emission");
        _locLocalCount = RL.GetShaderLocation(_lit, "localCount");
        _locLocalPos = RL.GetShaderLocation(_lit, "localPos");
        _locLocalColor = RL.GetShaderLocation(_lit, "localColor");
        _locLocalDir = RL.GetShaderLocation(_lit, "localDir");
        _locGlowPoint = RL.GetShaderLocation(_lit, "glowPoint");
        _locGlowColor = RL.GetShaderLocation(_lit, "glowColor");
        InitEffects();
        InitSky();
        _active = this;
    }

    // ---- lookups for the canvas drawer ----

    /// <summary>
    /// The GPU picture a camera drew into when <paramref name="texture"/> is its target texture, or null (another kind
    /// of texture, or a target no camera has drawn into yet). Its rows run bottom up, as a raw image's uv rectangle
    /// does: draw it with a negative source height, or use <see cref="DrawRenderTexture"/>.
    /// </summary>
    public static Texture2D? GetTextureFor(Texture? texture)
    {
        if (texture is not ERenderTexture target || _active is null) return null;
        return _active._targets.TryGetValue(target, out var rt) ? rt.Texture : null;
    }

    /// <summary>
    /// Draws the part <paramref name="uv"/> (0..1, origin bottom left) of a camera's target texture into a window
    /// rectangle (pixels from the top left); false when there is nothing to draw yet.
    /// </summary>
    public static bool DrawRenderTexture(Texture? texture, Rectangle destination, Rect uv, RColor tint)
    {
        if (GetTextureFor(texture) is not { } tex) return false;
        // A negative height makes the library sample from y + height (the top, v = uv.y + uv.height) down to y.
        var source = new Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        RL.DrawTexturePro(tex, source, destination, Vector2.Zero, 0f, tint);
        return true;
    }

    /// <inheritdoc cref="DrawRenderTexture(Texture?, Rectangle, Rect, RColor)"/>
    public static bool DrawRenderTexture(Texture? texture, Rectangle destination, RColor tint) =>
        DrawRenderTexture(texture, destination, new Rect(0, 0, 1, 1), tint);

    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    private static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    // ---- the frame ----

    /// <summary>Draws every camera of the world; with no camera the window shows a dark grey background.</summary>
    public void Draw(World world, int width, int height)
    {
        var module = world.GetModule<RenderModule>();
        module.SortCameras();
        _time = world.Time.time;
        ForgetShownValues();
        var cams = module.Cameras;
        SetSceneUniforms(module);

        _screenCameras.Clear();
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.isActiveAndEnabled) continue;
            if (cam.targetTexture is { } target) DrawToTexture(module, cam, target);
            else _screenCameras.Add(cam);
        }
        if (_screenCameras.Count == 0)
        {
            RL.ClearBackground(new RColor(24, 24, 28, 255));
            return;
        }
        for (int i = 0; i < _screenCameras.Count; i++) DrawCamera(module, _screenCameras[i], width, height);
        Rlgl.Viewport(0, 0, width, height);
    }

    private void DrawToTexture(RenderModule module, ECamera cam, ERenderTexture target)
    {
        if (!_targets.TryGetValue(target, out var rt) || rt.Texture.Width != target.width || rt.Texture.Height != target.height)
        {
            if (rt.Id != 0) RL.UnloadRenderTexture(rt);
            rt = RL.LoadRenderTexture(target.width, target.height);
            RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            _targets[target] = rt;
        }
        RL.BeginTextureMode(rt);
        (_targetWidth, _targetHeight) = (target.width, target.height);
        DrawCamera(module, cam, target.width, target.height);
        (_targetWidth, _targetHeight) = (0, 0);
        RL.EndTextureMode();
    }

    private void SetSceneUniforms(RenderModule module)
    {
        _sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        _sunColor = new Vector3(1f, 0.97f, 0.9f);
        if (module.MainLight is { } sun)
        {
            _sunDirection = sun.transform.forward;
            _sunColor = new Vector3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity;
        }
        RL.SetShaderValue(_lit, _locLightDir, M(_sunDirection), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _locLightColor, _sunColor * 0.75f, ShaderUniformDataType.Vec3);
        var amb = module.AmbientLight;
        RL.SetShaderValue(_lit, _locAmbient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        var fog = module.FogColor;
        _fogColor = new Vector4(fog.r, fog.g, fog.b, fog.a);
        _fogParams = !module.Fog ? Vector4.Zero : module.FogMode switch
        {
            FogMode.Linear => new Vector4(2f, module.FogStart, module.FogEnd, 0f),
            FogMode.Exponential => new Vector4(1f, module.FogDensity, 0f, 0f),
            _ => new Vector4(3f, module.FogDensity, 0f, 0f),
        };
        var fp = new Vector3(_fogParams.X, _fogParams.Y, _fogParams.Z);
        RL.SetShaderValue(_lit, _locFogColor, _fogColor, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_lit, _locFogParams, fp, ShaderUniformDataType.Vec3);
        SetEffectSceneUniforms(fp);
        SetSkySceneUniforms(fp);
    }

    private void DrawCamera(RenderModule module, ECamera cam, int width, int height)
    {
        var r = cam.rect;
        int vx = (int)(r.x * width), vy = (int)(r.y * height);
        int vw = Math.Max(1, (int)(r.width * width)), vh = Math.Max(1, (int)(r.height * height));

        Rlgl.DrawRenderBatchActive();
        Clear(cam, vx, vy, vw, vh);

        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = Math.Max(0.01, cam.nearClipPlane), far = Math.Max(near + 0.01, cam.farClipPlane);
        double aspect = (double)vw / vh;
        if (cam.orthographic)
        {
            double top = cam.orthographicSize;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(cam.fieldOfView * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = cam.transform;
        var eye = M(t.position);
        var view = Raymath.MatrixLookAt(eye, M(t.position + t.forward), M(t.up));
        Rlgl.MultMatrixf(view);
        Rlgl.DisableBackfaceCulling();
        RL.SetShaderValue(_lit, _locViewPos, eye, ShaderUniformDataType.Vec3);
        SetEffectViewUniforms(eye);
        int firstCall = Recording?.Calls.Count ?? 0;
        var recordedProjection = Recording is null ? default : Rlgl.GetMatrixProjection();
        var recordedView = Recording is null ? default : Rlgl.GetMatrixModelview();

        DrawSkies(module, cam, (float)far);
        Rlgl.EnableDepthTest();

        var camPos = t.position;
        SetFrustum(cam, t, (float)aspect, (float)near, (float)far);
        _transparent.Clear();
        _opaqueCount = 0;
        var renderers = module.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var rend = renderers[i];
            if (!rend.isActiveAndEnabled || (cam.cullingMask & (1 << rend.gameObject.layer)) == 0) continue;
            var mat = rend.sharedMaterial;
            if (SkyShader.IsSky(mat)) continue;
            float dist = 0f;
            if (rend is MeshRenderer mr)
            {
                // What the camera cannot see is not drawn: the mesh's sphere about its origin against the frustum.
                var mesh = mr.Mesh;
                if (mesh is null || mesh.vertexCount == 0) continue;
                var rt = rend.transform;
                var centre = rt.position;
                if (!InFrustum(centre, Upload(mesh).Radius * MaxAbs(rt.lossyScale))) continue;
                dist = Vector3.DistanceSquared(camPos, centre);
            }
            if (mat is not null && IsTransparent(mat))
            {
                _transparent.Add((rend, dist));
                continue;
            }
            AddOpaque(rend, dist);
        }
        // Opaque meshes nearest first, so the depth test spares the pixels behind them.
        SortOpaque();
        for (int i = 0; i < _opaqueCount; i++) DrawRenderer(module, _opaque[_opaqueOrder[i]]!, cam);
        Array.Clear(_opaque, 0, _opaqueCount);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Dist.CompareTo(a.Dist));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawRenderer(module, _transparent[i].R, cam);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        DrawParticles(module, cam);
        if (Recording is { } list)
        {
            var bg = ToRaylib(cam.backgroundColor);
            bool clears = cam.clearFlags != CameraClearFlags.Nothing;
            list.Passes.Add(new DrawPass(_targetWidth, _targetHeight, vx, vy, vw, vh, clears && cam.clearFlags != CameraClearFlags.Depth, clears,
                bg, recordedProjection, recordedView, firstCall, list.Calls.Count - firstCall));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Clears only this camera's viewport (coordinates from the bottom left of the target).</summary>
    private static void Clear(ECamera cam, int vx, int vy, int vw, int vh)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var bg = ToRaylib(cam.backgroundColor);
            Rlgl.ClearColor(bg.R, bg.G, bg.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    private static bool IsTransparent(Material m) => m.color.a < 0.999f || m.shaderName == "Additive" || m.shaderName == "Transparent";

    private void DrawRenderer(RenderModule module, Renderer rend, ECamera cam)
    {
        if (rend is LineRenderer line)
        {
            DrawLine(line, cam);
            return;
        }
        if (rend is not MeshRenderer mr) return;
        var mesh = mr.Mesh;
        if (mesh is null || mesh.vertexCount == 0) return;
        var gpu = Upload(mesh);
        var mat = rend.sharedMaterial ?? Primitives.DefaultMaterial;
        bool additive = mat.shaderName == "Additive";
        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginBlendMode(BlendMode.Additive);
        }
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat.color);
        int unlit = mat.shaderName == "Standard" ? 0 : 1;
        // Per-draw values go to the shader only when they differ from the draw before.
        if (unlit != _shownUnlit)
        {
            RL.SetShaderValue(_lit, _locUnlit, unlit, ShaderUniformDataType.Int);
            _shownUnlit = unlit;
        }
        var e = mat.HasProperty("_EmissionColor") ? mat.GetColor("_EmissionColor") : EColor.black;
        var emission = new Vector3(e.r, e.g, e.b);
        if (emission != _shownEmission)
        {
            RL.SetShaderValue(_lit, _locEmission, emission, ShaderUniformDataType.Vec3);
            _shownEmission = emission;
        }
        var (glowPoint, glowColor) = SurfaceGlow.Of(mat);
        glowPoint.Z = -glowPoint.Z; // into the window library's mirrored space, as every position the shader gets
        if (glowPoint != _shownGlowPoint || glowColor != _shownGlowColor)
        {
            RL.SetShaderValue(_lit, _locGlowPoint, glowPoint, ShaderUniformDataType.Vec4);
            RL.SetShaderValue(_lit, _locGlowColor, glowColor, ShaderUniformDataType.Vec3);
            _shownGlowPoint = glowPoint;
            _shownGlowColor = glowColor;
        }
        if (unlit == 0) SetLocalLights(module, rend.transform.position, gpu.Radius * MaxAbs(rend.transform.lossyScale));
        var model = Matrix4x4.Transpose(rend.transform.localToWorldMatrix * Mirror);
        RL.DrawMesh(gpu.Mesh, _litMaterial, model);
        Recording?.Calls.Add(new DrawCall(gpu.Mesh, _litMaterial, model, ToRaylib(mat.color), unlit, new Vector3(e.r, e.g, e.b),
            (additive ? DrawCallFlags.Additive : 0) | (IsTransparent(mat) ? DrawCallFlags.NoDepthWrite : 0)));
        if (additive) RL.EndBlendMode();
    }

    // ---- culling and order ----

    private readonly Vector4[] _planes = new Vector4[6];
    private Renderer?[] _opaque = new Renderer?[256];
    private float[] _opaqueDist = new float[256];
    private int[] _opaqueOrder = new int[256];
    private int _opaqueCount;
    private OpaqueOrder? _opaqueComparer;
    private int _shownUnlit = -1, _shownLocalCount = -1;
    private Vector3 _shownEmission = new(float.NaN);
    private Vector4 _shownGlowPoint = new(float.NaN);
    private Vector3 _shownGlowColor = new(float.NaN);

    /// <summary>The per-draw values the shader holds are unknown again (a new frame).</summary>
    private void ForgetShownValues()
    {
        _shownUnlit = -1;
        _shownLocalCount = -1;
        _shownEmission = new Vector3(float.NaN);
        _shownGlowPoint = new Vector4(float.NaN);
        _shownGlowColor = new Vector3(float.NaN);
    }

    private void AddOpaque(Renderer r, float dist)
    {
        if (_opaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaqueCount * 2);
            Array.Resize(ref _opaqueDist, _opaqueCount * 2);
            Array.Resize(ref _opaqueOrder, _opaqueCount * 2);
        }
        _opaque[_opaqueCount] = r;
        _opaqueDist[_opaqueCount] = dist;
        _opaqueOrder[_opaqueCount] = _opaqueCount;
        _opaqueCount++;
    }

    private void SortOpaque()
    {
        _opaqueComparer ??= new OpaqueOrder(this);
        Array.Sort(_opaqueOrder, 0, _opaqueCount, _opaqueComparer);
    }

    /// <summary>Nearest first; equally near ones in the scene's order, so the picture does not flicker between them.</summary>
    private sealed class OpaqueOrder(SceneRenderer r) : IComparer<int>
    {
        public int Compare(int a, int b)
        {
            int c = r._opaqueDist[a].CompareTo(r._opaqueDist[b]);
            return c != 0 ? c : a.CompareTo(b);
        }
    }

    /// <summary>The camera's six frustum planes in world space (normals pointing in, normalised).</summary>
    private void SetFrustum(ECamera cam, Engine.Core.Transform t, float aspect, float near, float far)
    {
        var pos = t.position;
        var view = Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.forward, t.up);
        var proj = cam.orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * cam.orthographicSize * aspect, 2f * cam.orthographicSize, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathF.PI / 180f, aspect, near, far);
        var m = view * proj;
        _planes[0] = new Vector4(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41); // left
        _planes[1] = new Vector4(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41); // right
        _planes[2] = new Vector4(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42); // bottom
        _planes[3] = new Vector4(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42); // top
        _planes[4] = new Vector4(m.M13, m.M23, m.M33, m.M43);                                 // near
        _planes[5] = new Vector4(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43); // far
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            float l = new Vector3(p.X, p.Y, p.Z).Length();
            _planes[i] = l > 1e-12f ? p / l : new Vector4(0, 0, 0, 1);
        }
    }

    private bool InFrustum(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public void Dispose()
    {
        DisposeMeshes();
        foreach (var rt in _targets.Values) RL.UnloadRenderTexture(rt);
        _targets.Clear();
        DisposeEffects();
        DisposeSky();
        RL.UnloadShader(_lit);
        if (_active == this) _active = null;
    }
}
