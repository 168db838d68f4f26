using System.Numerics;

namespace Engine.Rendering;

public sealed partial class RenderModule
{
    /// <summary>The first enabled directional light (in enable order), or null: the one that lights the scene.</summary>
    public Light? MainLight
    {
        get
        {
            for (int i = 0; i < _lights.Count; i++)
                if (_lights[i].isActiveAndEnabled && _lights[i].type == LightType.Directional) return _lights[i];
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the enabled point and spot lights whose range reaches a sphere (a renderer's
    /// bounds), nearest first, measured as distance over range so a strong far light can beat a weak near one; returns
    /// how many (16 at most). Lights of zero range or intensity are skipped. Allocates nothing.
    /// </summary>
    public int GetNearestLights(Vector3 centre, float radius, Span<Light?> into)
    {
        int n = 0, cap = Math.Min(into.Length, 16);
        if (cap == 0) return 0;
        Span<float> score = stackalloc float[cap];
        for (int i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if (!l.isActiveAndEnabled || l.type == LightType.Directional || l.range <= 0f || l.intensity <= 0f) continue;
            float d = Vector3.Distance(l.transform.position, centre) - radius;
            if (d >= l.range) continue;
            float s = MathF.Max(d, 0f) / l.range;
            int slot;
            if (n < cap) slot = n++;
            else if (s < score[cap - 1]) slot = cap - 1;
            else continue;
            while (slot > 0 && score[slot - 1] > s)
            {
                score[slot] = score[slot - 1];
                into[slot] = into[slot - 1];
                slot--;
            }
            score[slot] = s;
            into[slot] = l;
        }
        return n;
    }
}
