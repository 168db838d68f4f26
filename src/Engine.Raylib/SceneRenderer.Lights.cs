using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    /// <summary>A point or spot light as the shader takes it (mirrored into the drawing space).</summary>
    private struct LocalLight
    {
        public Vector3 Position; // world, for distances
        public Vector4 Pos;      // drawing space, w range
        public Vector4 Color;    // colour times intensity, w cosine of the inner cone
        public Vector4 Dir;      // drawing space, w cosine of the outer cone
    }

    private readonly List<LocalLight> _localLights = new();
    private readonly Vector4[] _pos = new Vector4[MaxLocalLights];
    private readonly Vector4[] _col = new Vector4[MaxLocalLights];
    private readonly Vector4[] _dir = new Vector4[MaxLocalLights];
    private readonly float[] _score = new float[MaxLocalLights];

    private void CollectLights(RenderModule module)
    {
        _localLights.Clear();
        var lights = module.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.isActiveAndEnabled || l.type == LightType.Directional || l.range <= 0f || l.intensity <= 0f) continue;
            var t = l.transform;
            var c = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            float cosOuter = -2f, cosInner = -1f; // a point light: the cone test always passes
            if (l.type == LightType.Spot)
            {
                float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                cosOuter = MathF.Cos(half);
                cosInner = MathF.Cos(half * 0.8f);
            }
            _localLights.Add(new LocalLight
            {
                Position = t.position,
                Pos = new Vector4(M(t.position), l.range),
                Color = new Vector4(c, cosInner),
                Dir = new Vector4(M(t.forward), cosOuter),
            });
        }
    }

    /// <summary>Hands the shader the few point and spot lights nearest to a renderer that reach it.</summary>
    private void SetLocalLights(Vector3 centre, float radius)
    {
        int n = 0;
        for (int i = 0; i < _localLights.Count; i++)
        {
            var l = _localLights[i];
            float d = Vector3.Distance(l.Position, centre) - radius;
            if (d >= l.Pos.W) continue;
            float score = d / l.Pos.W;
            int slot = n < MaxLocalLights ? n++ : MaxLocalLights;
            if (slot == MaxLocalLights)
            {
                if (score >= _score[MaxLocalLights - 1]) continue;
                slot = MaxLocalLights - 1;
            }
            // Insertion keeps the nearest first.
            while (slot > 0 && _score[slot - 1] > score)
            {
                _score[slot] = _score[slot - 1];
                _pos[slot] = _pos[slot - 1];
                _col[slot] = _col[slot - 1];
                _dir[slot] = _dir[slot - 1];
                slot--;
            }
            _score[slot] = score;
            _pos[slot] = l.Pos;
            _col[slot] = l.Color;
            _dir[slot] = l.Dir;
        }
        RL.SetShaderValue(_lit, _locLocalCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        RL.SetShaderValueV(_lit, _locLocalPos, _pos, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(_lit, _locLocalColor, _col, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(_lit, _locLocalDir, _dir, ShaderUniformDataType.Vec4, n);
    }
}
