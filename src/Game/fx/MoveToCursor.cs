namespace Game;

/// <summary>Keeps its object under the mouse pointer, at the depth it has in front of the main camera.</summary>
public sealed class MoveToCursor : Behaviour
{
    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        float depth = cam.WorldToScreenPoint(transform.position).Z;
        var mouse = Input.mousePosition;
        transform.position = cam.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, depth));
    }
}
