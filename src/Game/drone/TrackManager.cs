using System.Collections;
using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// A race track: its children are the waypoints in track order. The current waypoint shows its indicator in the
/// active colour, the one after it is coloured as next, the others as inactive. Each pass advances to the following
/// waypoint, wrapping round. Passing the first waypoint starts the lap timer, passing the last one stops it and keeps
/// the best lap; the leg from the last waypoint back to the first is not timed. Lap times last as long as the scene.
/// </summary>
public sealed class TrackManager : Behaviour
{
    // ---- settings ----

    /// <summary>The waypoints, in child order.</summary>
    public GameObject[] waypointArray = [];
    public Color inactiveWaypointColor = InactiveColor;
    public Color nextWaypointColor = new(1f, 0.72f, 0.15f, 1f);
    public Color activeWaypointColor = new(0.2f, 1f, 0.45f, 1f);

    /// <summary>The colour a waypoint of a new track starts in.</summary>
    public static readonly Color InactiveColor = new(0.55f, 0.62f, 0.72f, 1f);
    /// <summary>Range of every waypoint light.</summary>
    public float lightRange = 10f;
    /// <summary>Volume of every waypoint sound.</summary>
    public float waypointSound = 0.2f;
    /// <summary>Best lap in seconds.</summary>
    public float bestLapTime = 999f;
    /// <summary>Current or last lap in seconds.</summary>
    public float lapTime;
    public Text? bestLapTime_UI;
    public Text? lapTime_UI;
    /// <summary>Template of a new waypoint.</summary>
    public Func<GameObject>? waypointPrefab;

    // ---- state ----

    public int currentWaypoint;
    /// <summary>The running lap timer, or null.</summary>
    public Coroutine? lapRoutine;

    protected override void Awake()
    {
        if (transform.childCount == 0) gameObject.SetActive(false);
    }

    protected override void Start()
    {
        CollectWaypoints();
        ResetMarkers();
    }

    /// <summary>Takes the children as the waypoints, in child order.</summary>
    public void CollectWaypoints()
    {
        int n = transform.childCount;
        bool same = waypointArray.Length == n;
        for (int i = 0; same && i < n; i++) same = ReferenceEquals(waypointArray[i], transform.GetChild(i).gameObject);
        if (same) return; // the same children: keep the array
        var list = new GameObject[n];
        for (int i = 0; i < n; i++) list[i] = transform.GetChild(i).gameObject;
        waypointArray = list;
    }

    public void ResetMarkers()
    {
        for (int i = 0; i < waypointArray.Length; i++) SetIndicator(waypointArray[i], false);
        MarkActiveWaypoint();
    }

    public void MarkActiveWaypoint()
    {
        var wp = At(currentWaypoint);
        if (wp is null) return;
        SetIndicator(wp, true);
        SetColours(wp, activeWaypointColor);
        MarkNextWaypoint();
    }

    public void MarkNextWaypoint()
    {
        int next = NextIndex(currentWaypoint);
        if (next == currentWaypoint) return; // a one-waypoint track: the current one stays marked as current
        var wp = At(next);
        if (wp is null) return;
        SetIndicator(wp, false);
        SetColours(wp, nextWaypointColor);
    }

    public void MarkInactiveWaypoint()
    {
        var wp = At(currentWaypoint);
        if (wp is null) return;
        SetIndicator(wp, false);
        SetColours(wp, inactiveWaypointColor);
    }

    /// <summary>A drone flew through a waypoint: the track advances by one, whichever waypoint reported it.</summary>
    public void PassWaypoint(GameObject? waypoint)
    {
        if (waypointArray.Length == 0) return;
        MarkInactiveWaypoint();
        int passed = currentWaypoint < waypointArray.Length ? currentWaypoint : 0;
        currentWaypoint = NextIndex(passed);
        UpdateLap(passed);
        MarkActiveWaypoint();
    }

    /// <summary>After the index advanced: the last waypoint passed ends the lap, the first one starts the next.</summary>
    public void UpdateLap() => UpdateLap(currentWaypoint == 0 ? waypointArray.Length - 1 : currentWaypoint - 1);

    private void UpdateLap(int passed)
    {
        if (currentWaypoint == 0 && lapRoutine is not null)
        {
            StopCoroutine(lapRoutine);
            lapRoutine = null;
            if (lapTime < bestLapTime)
            {
                bestLapTime = lapTime;
                if (bestLapTime_UI is not null) bestLapTime_UI.text = LapText(lapTime);
            }
        }
        if (passed == 0)
        {
            if (lapRoutine is not null) StopCoroutine(lapRoutine);
            // The track's one clock and sequence start again each lap: the same steps as a new timer, nothing made.
            _lapClock ??= new LapClock(this);
            _lapClock.Restart();
            lapRoutine = _lapHandle = StartCoroutine(_lapClock, _lapHandle);
        }
    }

    /// <summary>A new lap timer of this track.</summary>
    public IEnumerator StartLapTimer() => LapTimerRoutine();

    private IEnumerator LapTimerRoutine()
    {
        lapTime = 0f;
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            lapTime += Time.deltaTime;
            if (lapTime_UI is not null) lapTime_UI.text = LapText(lapTime);
        }
    }

    private LapClock? _lapClock;
    private Coroutine? _lapHandle;

    /// <summary>
    /// <see cref="LapTimerRoutine"/> written out so one object serves every lap: the first step zeroes the time, each
    /// later one (at the end of a frame) adds the frame's time and shows it.
    /// </summary>
    private sealed class LapClock(TrackManager track) : IEnumerator
    {
        private readonly WaitForEndOfFrame _endOfFrame = new();
        private bool _started;

        public object Current => _endOfFrame;

        public void Restart() => _started = false;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                track.lapTime = 0f;
                return true;
            }
            track.lapTime += Time.deltaTime;
            if (track.lapTime_UI is not null) track.lapTime_UI.text = track.LapText(track.lapTime);
            return true;
        }

        public void Reset() => Restart();
    }

    /// <summary>A lap time as the readouts show it.</summary>
    public static string FormatLap(float seconds) =>
        seconds.ToString(DroneNames.LapTimeFormat, CultureInfo.InvariantCulture) + DroneNames.LapTimeSuffix;

    /// <summary>
    /// <see cref="FormatLap"/> for the running clock, which changes every frame: each text is made once per track, so
    /// the first lap makes the texts and later laps reuse them.
    /// </summary>
    private string LapText(float seconds) => lapTexts.Format(seconds, DroneNames.LapTimeFormat, DroneNames.LapTimeSuffix);

    private readonly TextCache lapTexts = new();

    public void ApplyLightRange()
    {
        for (int i = 0; i < waypointArray.Length; i++)
        {
            var lights = Child(waypointArray[i], DroneNames.WaypointLights);
            if (lights is null) continue;
            for (int c = 0; c < lights.childCount; c++)
            {
                var light = lights.GetChild(c).GetComponent<Light>();
                if (light is not null) light.range = lightRange;
            }
        }
    }

    public void ApplyWaypointVolume()
    {
        for (int i = 0; i < waypointArray.Length; i++)
        {
            var sound = Child(waypointArray[i], DroneNames.WaypointSound)?.GetComponent<Engine.Audio.AudioSource>();
            if (sound is not null) sound.volume = waypointSound;
        }
    }

    /// <summary>A new waypoint from the template, at the track's origin (local position zero, world rotation level).</summary>
    public GameObject? SpawnWaypoint()
    {
        if (waypointPrefab is null) return null;
        var wp = Instantiate(waypointPrefab, transform);
        wp.transform.rotation = Quaternion.Identity;
        wp.transform.localScale = Vector3.One;
        wp.transform.localPosition = Vector3.Zero;
        return wp;
    }

    // ---- helpers ----

    private int NextIndex(int index) => index + 1 >= waypointArray.Length ? 0 : index + 1;

    private GameObject? At(int index)
    {
        if ((uint)index >= (uint)waypointArray.Length) return null;
        var wp = waypointArray[index];
        return IsAlive(wp) ? wp : null;
    }

    private static Transform? Child(GameObject? waypoint, string name) =>
        waypoint is not null && IsAlive(waypoint) ? waypoint.transform.Find(name) : null;

    private static void SetIndicator(GameObject? waypoint, bool shown)
    {
        var indicator = Child(waypoint, DroneNames.WaypointIndicator);
        if (indicator is not null && indicator.gameObject.activeSelf != shown) indicator.gameObject.SetActive(shown);
    }

    /// <summary>Both colour properties of the marker's first material and the colour of every light under the lights child.</summary>
    private static void SetColours(GameObject waypoint, Color colour)
    {
        var marker = Child(waypoint, DroneNames.WaypointMarker)?.GetComponent<MeshRenderer>();
        if (marker is not null)
        {
            var material = marker.material;
            material.SetColor(DroneNames.MarkerColor, colour);
            material.SetColor(DroneNames.MarkerGlow, colour);
        }
        var lights = Child(waypoint, DroneNames.WaypointLights);
        if (lights is null) return;
        for (int c = 0; c < lights.childCount; c++)
        {
            var light = lights.GetChild(c).GetComponent<Light>();
            if (light is not null) light.color = colour;
        }
    }
}
