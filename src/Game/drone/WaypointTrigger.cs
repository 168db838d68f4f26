using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The trigger volume of a waypoint, on a child of it: a drone flying through plays the waypoint's sound and tells
/// the track to advance. Anything whose root object is not a drone is ignored.
/// </summary>
public sealed class WaypointTrigger : Behaviour
{
    public TrackManager? trackManager;
    public BoxCollider? triggerBox;
    /// <summary>The audio source of the waypoint's sound child.</summary>
    public AudioSource? passSound;

    protected override void Awake()
    {
        trackManager = GameObject.Find(DroneNames.Track)?.GetComponent<TrackManager>();
        passSound = transform.parent?.Find(DroneNames.WaypointSound)?.GetComponent<AudioSource>();
        triggerBox = GetComponent<BoxCollider>();
        if (triggerBox is not null) triggerBox.isTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.transform.root.gameObject.CompareTag(DroneNames.DroneTag)) return;
        if (passSound is not null && IsAlive(passSound)) passSound.Play();
        var waypoint = transform.parent;
        if (trackManager is not null && IsAlive(trackManager) && waypoint is not null) trackManager.PassWaypoint(waypoint.gameObject);
    }
}
