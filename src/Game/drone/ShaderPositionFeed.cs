namespace Game;

/// <summary>
/// Writes the position of the object with the feed tag into a vector property of its renderer's shared material
/// every frame; every renderer that shares the material sees it.
/// </summary>
public sealed class ShaderPositionFeed : Behaviour
{
    /// <summary>A note for whoever builds the scene.</summary>
    public string description = "Feeds the drone's position to this material (" + DroneNames.FeedProperty + ").";
    public Renderer? ownRenderer;
    public GameObject? followedObject;

    protected override void Start()
    {
        ownRenderer = GetComponent<Renderer>();
        followedObject = GameObject.FindWithTag(DroneNames.FeedTag);
    }

    protected override void Update()
    {
        var material = ownRenderer?.sharedMaterial;
        if (material is null || followedObject is null || !IsAlive(followedObject)) return;
        var p = followedObject.transform.position;
        material.SetVector(DroneNames.FeedProperty, new Vector4(p, 0f));
    }
}
