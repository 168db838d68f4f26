using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private readonly Light?[] _near = new Light?[MaxLocalLights];
    private readonly Vector4[] _pos = new Vector4[MaxLocalLights];
    private readonly Vector4[] _col = new Vector4[MaxLocalLights];
    private readonly Vector4[] _dir = new Vector4[MaxLocalLights];

    /// <summary>Hands the shader the few point and spot lights nearest to a renderer that reach it (in the drawing space).</summary>
    private void SetLocalLights(RenderModule module, Vector3 centre, float radius)
    {
        int n = module.GetNearestLights(centre, radius, _near);
        if (n != _shownLocalCount)
        {
            RL.SetShaderValue(_lit, _locLocalCount, n, ShaderUniformDataType.Int);
            _shownLocalCount = n;
        }
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var l = _near[i]!;
            var t = l.transform;
            // A point light passes the cone test everywhere; a spot light softens over the outer fifth of its cone.
            float cosOuter = -2f, cosInner = -1f;
            if (l.type == LightType.Spot)
            {
                float half = Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                cosOuter = MathF.Cos(half);
                cosInner = MathF.Cos(half * 0.8f);
            }
            _pos[i] = new Vector4(M(t.position), l.range);
            _col[i] = new Vector4(new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity, cosInner);
            _dir[i] = new Vector4(M(t.forward), cosOuter);
        }
        RL.SetShaderValueV(_lit, _locLocalPos, _pos, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(_lit, _locLocalColor, _col, ShaderUniformDataType.Vec4, n);
        RL.SetShaderValueV(_lit, _locLocalDir, _dir, ShaderUniformDataType.Vec4, n);
    }
}
