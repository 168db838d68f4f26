namespace Game;

/// <summary>
/// Next to the drone camera: shows the picking buttons while there are two drones or more, and the lap-time canvas
/// while a race track exists.
/// </summary>
public sealed class UIEditorScript : Behaviour
{
    /// <summary>A note for whoever builds the scene.</summary>
    public string description = "Shows the drone picking buttons when the scene has two drones or more, and the lap times when it has a race track.";
    public CameraScript? cameraScript;
    public bool buttonsShown;
    private readonly List<GameObject> drones = new();

    protected override void Update()
    {
        cameraScript = GetComponent<CameraScript>();
        if (cameraScript is null) return;
        UpdatePickCanvases(cameraScript);
        UpdateTimeTrackCanvas(cameraScript);
    }

    private void UpdatePickCanvases(CameraScript cam)
    {
        GameObject.FindGameObjectsWithTag(DroneNames.DroneTag, drones);
        if (drones.Count >= 2)
        {
            if (buttonsShown) return;
            CameraScript.SetAll(cam.canvasSelectButtons, true);
            CameraScript.SetAll(cam.canvasExitButtons, true);
            buttonsShown = true;
        }
        else
        {
            CameraScript.SetAll(cam.canvasSelectButtons, false);
            CameraScript.SetAll(cam.canvasExitButtons, false);
            buttonsShown = false;
        }
    }

    private static void UpdateTimeTrackCanvas(CameraScript cam)
    {
        var canvas = cam.canvasTimeTrack;
        if (canvas is null || !IsAlive(canvas)) return;
        bool track = GameObject.Find(DroneNames.Track) is not null;
        if (canvas.activeSelf != track) canvas.SetActive(track);
    }
}
