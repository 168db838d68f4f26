using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Core.Color;
using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Draws what the scene holds: every enabled camera in depth order into its viewport, with the mesh renderers of the
/// layers it shows, lit by the first directional light. The world is left-handed (+Z forward); the window library's
/// is right-handed, so everything is drawn mirrored in Z (points, normals, the camera) and face culling is off.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPos - fragPos);
                if (dot(n, toEye) < 0.0) n = -n;
                float diff = max(dot(n, -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * diff);
            }
            if (fogParams.x > 0.5)
            {
                float d = length(viewPos - fragPos);
                float f = fogParams.x > 1.5 ? clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0)
                                            : exp(-pow(fogParams.y * d, 2.0));
                rgb = mix(fogColor.rgb, rgb, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<EMesh, (RMesh Mesh, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Renderer R, float Dist)> _transparent = new();
    private Shader _shader;
    private Raylib_cs.Material _material;
    private int _locLightDir, _locLightColor, _locAmbient, _locViewPos, _locFogColor, _locFogParams, _locUnlit;

    public SceneRenderer()
    {
        _shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _locLightDir = RL.GetShaderLocation(_shader, "lightDir");
        _locLightColor = RL.GetShaderLocation(_shader, "lightColor");
        _locAmbient = RL.GetShaderLocation(_shader, "ambient");
        _locViewPos = RL.GetShaderLocation(_shader, "viewPos");
        _locFogColor = RL.GetShaderLocation(_shader, "fogColor");
        _locFogParams = RL.GetShaderLocation(_shader, "fogParams");
        _locUnlit = RL.GetShaderLocation(_shader, "unlit");
    }

    public static Raylib_cs.Color ToRaylib(EColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    private static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Draws every camera of the world; with no camera the window shows a dark grey background.</summary>
    public void Draw(World world, int width, int height)
    {
        var module = world.GetModule<RenderModule>();
        module.SortCameras();
        var cams = module.Cameras;
        if (cams.Count == 0)
        {
            RL.ClearBackground(new Raylib_cs.Color(24, 24, 28, 255));
            return;
        }
        SetLight(module);
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.isActiveAndEnabled) continue;
            DrawCamera(module, cam, width, height);
        }
        Rlgl.Viewport(0, 0, width, height);
    }

    private void SetLight(RenderModule module)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        Vector3 col = new(1f, 0.97f, 0.9f);
        foreach (var l in module.Lights)
        {
            if (!l.isActiveAndEnabled || l.type != LightType.Directional) continue;
            dir = l.transform.forward;
            col = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            break;
        }
        var d = M(dir);
        RL.SetShaderValue(_shader, _locLightDir, d, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _locLightColor, col * 0.75f, ShaderUniformDataType.Vec3);
        var amb = module.AmbientLight;
        RL.SetShaderValue(_shader, _locAmbient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        var fog = module.FogColor;
        RL.SetShaderValue(_shader, _locFogColor, new Vector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        var fp = module.Fog
            ? module.FogMode == FogMode.Linear
                ? new Vector3(2f, module.FogStart, module.FogEnd)
                : new Vector3(1f, module.FogDensity, 0f)
            : Vector3.Zero;
        RL.SetShaderValue(_shader, _locFogParams, fp, ShaderUniformDataType.Vec3);
    }

    private void DrawCamera(RenderModule module, Camera cam, int width, int height)
    {
        var r = cam.rect;
        int vx = (int)(r.x * width), vy = (int)(r.y * height);
        int vw = Math.Max(1, (int)(r.width * width)), vh = Math.Max(1, (int)(r.height * height));

        Rlgl.DrawRenderBatchActive();
        // Clear only this camera's viewport.
        RL.BeginScissorMode(vx, height - vy - vh, vw, vh);
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                RL.ClearBackground(ToRaylib(cam.backgroundColor with { a = 1f }));
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        RL.EndScissorMode();

        Rlgl.DrawRenderBatchActive();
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
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        RL.SetShaderValue(_shader, _locViewPos, eye, ShaderUniformDataType.Vec3);

        var camPos = t.position;
        _transparent.Clear();
        var renderers = module.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var rend = renderers[i];
            if (!rend.isActiveAndEnabled || (cam.cullingMask & (1 << rend.gameObject.layer)) == 0) continue;
            var mat = rend.sharedMaterial;
            if (mat is not null && mat.color.a < 0.999f)
            {
                _transparent.Add((rend, Vector3.DistanceSquared(camPos, rend.transform.position)));
                continue;
            }
            DrawRenderer(rend);
        }
        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Dist.CompareTo(a.Dist));
            foreach (var (rend, _) in _transparent) DrawRenderer(rend);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private void DrawRenderer(Renderer rend)
    {
        if (rend is not MeshRenderer mr) return;
        var mesh = mr.Mesh;
        if (mesh is null || mesh.vertexCount == 0) return;
        var gpu = Upload(mesh);
        var mat = rend.sharedMaterial ?? Primitives.DefaultMaterial;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat.color);
        int unlit = mat.shaderName == "Standard" ? 0 : 1;
        RL.SetShaderValue(_shader, _locUnlit, unlit, ShaderUniformDataType.Int);
        var model = rend.transform.localToWorldMatrix * Mirror;
        RL.DrawMesh(gpu, _material, Matrix4x4.Transpose(model));
    }

    private RMesh Upload(EMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var have))
        {
            if (have.Version == mesh.version) return have.Mesh;
            var old = have.Mesh;
            RL.UnloadMesh(old);
        }
        var verts = mesh.vertices;
        var norms = mesh.normals;
        var tris = mesh.triangles;
        var m = new RMesh { VertexCount = verts.Length, TriangleCount = tris.Length / 3 };
        m.Vertices = (float*)RL.MemAlloc((uint)(verts.Length * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(verts.Length * 3 * sizeof(float)));
        for (int i = 0; i < verts.Length; i++)
        {
            m.Vertices[i * 3] = verts[i].X;
            m.Vertices[i * 3 + 1] = verts[i].Y;
            m.Vertices[i * 3 + 2] = verts[i].Z;
            var n = i < norms.Length ? norms[i] : Vector3.UnitY;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
        }
        if (mesh.colors is { } colors && colors.Length == verts.Length)
        {
            m.Colors = (byte*)RL.MemAlloc((uint)(verts.Length * 4));
            for (int i = 0; i < verts.Length; i++)
            {
                var c = ToRaylib(colors[i]);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        if (verts.Length <= ushort.MaxValue)
        {
            m.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        }
        RL.UploadMesh(ref m, false);
        _meshes[mesh] = (m, mesh.version);
        return m;
    }

    public void Dispose()
    {
        foreach (var (m, _) in _meshes.Values) RL.UnloadMesh(m);
        _meshes.Clear();
        RL.UnloadShader(_shader);
    }
}
