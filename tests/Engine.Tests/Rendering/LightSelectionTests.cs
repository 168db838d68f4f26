/*
 * Checks which lights a renderer is given and which light counts as the main one. Add places
 * lights in the host's world, and the render module is then asked for the nearest ones around a
 * point with a radius. Lights rank by distance divided by range, so a strong distant light can
 * beat a weak close one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightSelectionTests
{
    private static Light Add(string name, LightType type, Vector3 at, float range = 10f, float intensity = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.type = type;
        l.range = range;
        l.intensity = intensity;
        return l;
    }

    [Fact]
    public void ARendererGetsTheNearestLightsThatReachItNearestFirst()
    {
        using var host = new HeadlessHost();
        Add("sun", LightType.Directional, Vector3.Zero);
        Add("far", LightType.Point, new Vector3(9, 0, 0));           // 9 of 10: 0.9
        Add("near", LightType.Point, new Vector3(2, 0, 0));          // 0.2
        Add("spot", LightType.Spot, new Vector3(0, 4, 0));           // 0.4
        Add("wide", LightType.Point, new Vector3(0, 0, 30), 100f);   // 0.3: far away but strong
        Add("short", LightType.Point, new Vector3(0, 0, -5), 4f);    // out of reach
        Add("dark", LightType.Point, new Vector3(1, 0, 0), 10f, 0f); // gives no light
        Add("off", LightType.Point, new Vector3(1, 0, 0)).enabled = false;
        var module = host.World.GetModule<RenderModule>();

        var got = new Light?[4];
        // The directional, unlit, disabled and out-of-reach lights drop out, which leaves four for
        // four slots. Only the first n entries are filled in by the call.
        int n = module.GetNearestLights(Vector3.Zero, 0f, got);
        Assert.Equal(new[] { "near", "wide", "spot", "far" }, got.Take(n).Select(l => l!.name));

        var two = new Light?[2];
        // With fewer slots than matches, the lowest ratios are kept: 0.2 and 0.3.
        Assert.Equal(2, module.GetNearestLights(Vector3.Zero, 0f, two));
        Assert.Equal(new[] { "near", "wide" }, two.Select(l => l!.name));

        // A big object is reached by the light whose range touches its bounds.
        var all = new Light?[8];
        // "short" is 5 away with a range of 4, but a radius of 1.5 brings the bounds to 3.5,
        // within reach. It still ranks last of the five.
        n = module.GetNearestLights(Vector3.Zero, 1.5f, all);
        Assert.Equal(5, n);
        Assert.Equal("short", all[4]!.name);
        Assert.Equal("sun", module.MainLight?.name);
    }

    [Fact]
    public void TheMainLightIsTheFirstEnabledDirectionalOne()
    {
        using var host = new HeadlessHost();
        var module = host.World.GetModule<RenderModule>();
        Assert.Null(module.MainLight);
        var a = Add("a", LightType.Directional, Vector3.Zero);
        var b = Add("b", LightType.Directional, Vector3.Zero);
        Assert.Same(a, module.MainLight);
        // Switching off the object, with the component itself still enabled, is enough to pass the
        // role to the next light.
        a.gameObject.SetActive(false);
        Assert.Same(b, module.MainLight);
    }
}
