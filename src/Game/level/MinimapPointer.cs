using Engine.Physics;

namespace Game;

/// <summary>
/// The pointer input of the level's minimap: a click or tap on the world marks that point on the minimap, and the H
/// key plays the minimap's hit effect. It sits beside the minimap's manager.
/// </summary>
public sealed class MinimapPointer : Behaviour
{
    /// <summary>The mouse button (the first finger) that places a map pointer.</summary>
    public const int PointerButton = 0;

    private MinimapManager? manager;
    private Minimap? minimap;

    protected override void Start()
    {
        manager = GetComponent<MinimapManager>();
        minimap = manager?.GetActiveMinimap();
    }

    protected override void Update()
    {
        if (minimap is null) return;
        if (Input.GetMouseButtonDown(PointerButton)) PlaceMapPointer();
        if (Input.GetKeyDown(KeyCode.H)) minimap.PlayHitEffect();
    }

    /// <summary>Marks the world point under the pointer on the minimap, when the view ray hits something.</summary>
    public void PlaceMapPointer()
    {
        var cam = Camera.main;
        if (cam is null || minimap is null) return;
        var (origin, direction) = cam.ScreenPointToRayParts(Input.mousePosition);
        if (Physics.Raycast(origin, direction, out var hit)) minimap.AddMapPointer(hit.point);
    }
}
