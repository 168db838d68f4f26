/*
 * Draws particle systems and line renderers as camera-facing quads through one shared shader.
 * InitEffects has to run first; the fog and eye uniforms are then set for the scene and the view,
 * and each system or line is drawn between BeginEffect and EndEffect. Points stay in world space
 * until Vertex mirrors them. The scratch arrays are reused from call to call and only grow, so
 * entries beyond the current count are stale.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Core.Color;
using RColor = Raylib_cs.Color;
using ECamera = Engine.Rendering.Camera;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private Shader _effect;
    private int _locEffectViewPos, _locEffectFogColor, _locEffectFogParams, _locEffectSoft, _locEffectAdditive, _locEffectTint;

    private readonly List<(ParticleSystem Ps, float Dist)> _systems = new();
    private float[] _depthKeys = new float[256];
    private int[] _order = new int[256];
    private Vector3[] _linePoints = new Vector3[64];
    private float[] _lineLengths = new float[64];

    private void InitEffects()
    {
        _effect = RL.LoadShaderFromMemory(EffectVertex, EffectFragment);
        _locEffectViewPos = RL.GetShaderLocation(_effect, "viewPos");
        _locEffectFogColor = RL.GetShaderLocation(_effect, "fogColor");
        _locEffectFogParams = RL.GetShaderLocation(_effect, "fogParams");
        _locEffectSoft = RL.GetShaderLocation(_effect, "soft");
        _locEffectAdditive = RL.GetShaderLocation(_effect, "additive");
        _locEffectTint = RL.GetShaderLocation(_effect, "tint");
    }

    private void SetEffectSceneUniforms(Vector3 fogParams)
    {
        RL.SetShaderValue(_effect, _locEffectFogColor, _fogColor, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_effect, _locEffectFogParams, fogParams, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The shader measures fog distance from vertices that Vertex has already mirrored, so the eye
    /// must be given in the drawing space too, with z negated.
    /// </summary>
    private void SetEffectViewUniforms(Vector3 eye) =>
        RL.SetShaderValue(_effect, _locEffectViewPos, eye, ShaderUniformDataType.Vec3);

    /// <summary>Flushes the batch and sets how the next effect quads are drawn.</summary>
    private void BeginEffect(bool soft, bool additive, EColor tint)
    {
        // Uniforms and blend mode hold for a whole batch, so quads queued earlier must be drawn
        // before they change.
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(_effect);
        RL.SetShaderValue(_effect, _locEffectSoft, soft ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(_effect, _locEffectAdditive, additive ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(_effect, _locEffectTint, new Vector4(tint.r, tint.g, tint.b, tint.a), ShaderUniformDataType.Vec4);
        RL.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    /// <summary>
    /// Flushes first, while the effect's shader and blend mode are still in force for the queued
    /// quads.
    /// </summary>
    private static void EndEffect()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        RL.EndShaderMode();
    }

    /// <summary>
    /// Colour and texture coordinate come before the position, because the position call is what
    /// emits the vertex with the values current at that moment.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z); // mirrored into the drawing space
    }

    // ---- particles ----

    /// <summary>Every visible particle system, farthest first; each one's quads sorted back to front unless additive.</summary>
    private void DrawParticles(RenderModule module, ECamera cam)
    {
        var list = module.ParticleSystems;
        var camPos = cam.transform.position;
        _systems.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            // The mask has one bit per layer: a system on layer 3 is drawn only if the camera's
            // mask has bit 8 set.
            if (!ps.isActiveAndEnabled || ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            // Squared distance sorts the same as distance and saves the root. It is taken to the
            // system's transform, so overlapping systems are ordered as wholes, not particle by
            // particle.
            _systems.Add((ps, Vector3.DistanceSquared(camPos, ps.transform.position)));
        }
        if (_systems.Count == 0) return;
        _systems.Sort(static (a, b) => b.Dist.CompareTo(a.Dist));

        Rlgl.DrawRenderBatchActive();
        // With depth writes off, a faint quad cannot hide something drawn after it. The flushes on
        // both sides keep the change to the particles alone.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _systems.Count; i++) DrawSystem(_systems[i].Ps, cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem ps, ECamera cam)
    {
        var mat = ps.material;
        bool additive = mat is not null && mat.shaderName == "Additive";
        var ct = cam.transform;
        Vector3 camPos = ct.position, camFwd = ct.forward, right = ct.right, up = ct.up;
        var tr = ps.transform;
        bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = tr.localToWorldMatrix;
        var s = tr.lossyScale;
        // Local particles take the mean of the three axis scales, so (1, 2, 3) doubles their size;
        // world-space ones ignore the transform's scale.
        float scale = local ? (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f : 1f;

        var parts = ps.particles;
        int n = parts.Length;
        if (_order.Length < n)
        {
            // Nothing is copied over, as the loop below refills the first n slots. For n = 300 the
            // 256 slots become 512, and both arrays must keep the same length.
            _order = new int[Math.Max(n, _order.Length * 2)];
            _depthKeys = new float[_order.Length];
        }
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
            var wp = local ? Vector3.Transform(parts[i].position, toWorld) : parts[i].position;
            _depthKeys[i] = -Vector3.Dot(wp - camPos, camFwd); // nearest last
        }
        // Sorts the keys upward and moves _order along with them: depths 2 and 9 are stored as -2
        // and -9, so the particle at 9 is drawn first. Additive light sums to the same in any
        // order, so there _order stays 0, 1, 2 and so on.
        if (!additive) _depthKeys.AsSpan(0, n).Sort(_order.AsSpan(0, n));

        BeginEffect(soft: true, additive, mat?.color ?? EColor.white);
        Rlgl.Begin(DrawMode.Quads);
        for (int k = 0; k < n; k++)
        {
            ref readonly var p = ref parts[_order[k]];
            var c = local ? Vector3.Transform(p.position, toWorld) : p.position;
            float half = ps.GetCurrentSize(in p) * scale * 0.5f;
            if (half <= 0f) continue;
            var col = ToRaylib(ps.GetCurrentColor(in p));
            Vector3 rx = right, ry = up;
            if (p.rotation != 0f)
            {
                // Turns the quad's axes within the camera plane, by degrees: at 90, right becomes
                // up and up becomes minus right.
                float a = p.rotation * MathF.PI / 180f, cs = MathF.Cos(a), sn = MathF.Sin(a);
                rx = right * cs + up * sn;
                ry = up * cs - right * sn;
            }
            rx *= half;
            ry *= half;
            // Corners go round from bottom left to bottom right, top right and top left, with
            // texture coordinates to match, from which the shader makes its round blob.
            Vertex(c - rx - ry, 0, 0, col);
            Vertex(c + rx - ry, 1, 0, col);
            Vertex(c + rx + ry, 1, 1, col);
            Vertex(c - rx + ry, 0, 1, col);
        }
        Rlgl.End();
        EndEffect();
    }

    // ---- lines ----

    /// <summary>A band through the points that faces the camera; its width and colour run from start to end.</summary>
    private void DrawLine(LineRenderer line, ECamera cam)
    {
        int n = line.positionCount;
        if (n < 2) return;
        // Two points cannot enclose anything, so a loop needs at least three.
        bool loop = line.loop && n > 2;
        // A loop visits its first point again at the end: 3 points give 4 entries, the last read
        // through i % n as point 0.
        int total = loop ? n + 1 : n;
        if (_linePoints.Length < total)
        {
            _linePoints = new Vector3[total * 2];
            _lineLengths = new float[total * 2];
        }
        float length = 0f;
        for (int i = 0; i < total; i++)
        {
            _linePoints[i] = line.GetWorldPosition(i % n);
            if (i > 0) length += Vector3.Distance(_linePoints[i], _linePoints[i - 1]);
            _lineLengths[i] = length;
        }
        // When all points coincide there is no band to draw, and t below would divide by zero.
        if (length <= 1e-6f) return;

        var mat = line.sharedMaterial;
        bool additive = mat is not null && mat.shaderName == "Additive";
        var camPos = cam.transform.position;
        BeginEffect(soft: false, additive, mat?.color ?? EColor.white);
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prevL = default, prevR = default, side = cam.transform.right;
        RColor prevC = default;
        float prevV = 0f;
        for (int i = 0; i < total; i++)
        {
            var p = _linePoints[i];
            Vector3 tangent;
            // Both ends of a loop are the same point, so they share one tangent, taken across the
            // seam; otherwise the band's edges would not meet there.
            if (loop && (i == 0 || i == total - 1)) tangent = _linePoints[1] - _linePoints[total - 2];
            else if (i == 0) tangent = _linePoints[1] - p;
            else if (i == total - 1) tangent = p - _linePoints[i - 1];
            else tangent = _linePoints[i + 1] - _linePoints[i - 1];
            // Perpendicular to both the line and the view ray, which turns the band's flat side to
            // the camera. It shrinks to zero where the line points at the eye or the neighbours
            // coincide; the previous side (at first the camera's right) is then kept rather than
            // normalising a zero vector.
            var across = Vector3.Cross(tangent, camPos - p);
            if (across.LengthSquared() > 1e-12f) side = Vector3.Normalize(across);
            // Width and colour follow distance, not point number: points at 0, 1 and 4 along the
            // line get t = 0, 0.25 and 1.
            float t = _lineLengths[i] / length;
            float half = line.WidthAt(t) * 0.5f;
            var l = p - side * half;
            var r = p + side * half;
            var c = ToRaylib(line.ColorAt(t));
            if (i > 0)
            {
                Vertex(prevL, 0, prevV, prevC);
                Vertex(prevR, 1, prevV, prevC);
                Vertex(r, 1, t, c);
                Vertex(l, 0, t, c);
            }
            prevL = l;
            prevR = r;
            prevC = c;
            prevV = t;
        }
        Rlgl.End();
        EndEffect();
    }

    private void DisposeEffects() => RL.UnloadShader(_effect);
}
