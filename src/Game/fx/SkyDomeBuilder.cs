namespace Game;

/// <summary>
/// Puts a running sky into the scene being built: a dome drawn with the sky material, a manager carrying the
/// <see cref="SkyDomeController"/>, and a <see cref="SkySun"/> on the scene's sun light (the first directional light,
/// or a new one). The sun's light then follows the time of day, and so does the fog colour.
/// </summary>
public static class SkyDomeBuilder
{
    public const string ManagerName = "Sky Manager";
    public const string DomeName = "Sky Dome";
    public const string SunName = "Sun";
    /// <summary>How far out the sun object stands; the dome itself is drawn around the camera whatever its size.</summary>
    public const float DomeRadius = 400f;

    /// <summary>
    /// Adds the sky. <paramref name="sun"/> defaults to the scene's first directional light and <paramref name="cam"/>
    /// to the camera tagged as the main one (or any camera) at the time of the call (none: the sky is seen from wherever the drawing camera stands).
    /// </summary>
    public static SkyDomeController Add(World world, Light? sun = null, Camera? cam = null, float? startHours = null)
    {
        world.MakeCurrent();
        sun ??= FindDirectionalLight() ?? NewSun();
        cam ??= FindMainCamera();

        var dome = new GameObject(DomeName);
        dome.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        dome.AddComponent<MeshRenderer>().sharedMaterial = SkyShader.CreateMaterial();
        dome.transform.localScale = new Vector3(DomeRadius * 2f);

        var managerGo = new GameObject(ManagerName);
        var sky = managerGo.AddComponent<SkyDomeController>();
        sky.sunLight = sun;
        sky.SkyDome = dome;
        sky.cam = cam;
        if (startHours is { } h) sky.clockSeconds = h * 3600f;

        var skySun = sun.GetComponent<SkySun>() ?? sun.gameObject.AddComponent<SkySun>();
        skySun.mainManager = managerGo;
        skySun.domeRadius = DomeRadius;
        return sky;
    }

    private static Light? FindDirectionalLight()
    {
        var lights = EngineObject.FindObjectsOfType<Light>();
        for (int i = 0; i < lights.Length; i++)
            if (lights[i].type == LightType.Directional) return lights[i];
        return null;
    }

    // Cameras join the scene's list only once their enabled hook has run, after the builder: look them up by tag.
    private static Camera? FindMainCamera()
    {
        var tagged = GameObject.FindGameObjectsWithTag(Camera.MainCameraTag);
        for (int i = 0; i < tagged.Length; i++)
            if (tagged[i].GetComponent<Camera>() is { } c) return c;
        return EngineObject.FindObjectOfType<Camera>();
    }

    private static Light NewSun()
    {
        var light = new GameObject(SunName).AddComponent<Light>();
        light.type = LightType.Directional;
        return light;
    }
}
