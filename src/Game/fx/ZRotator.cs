namespace Game;

/// <summary>Turns its object about its own Z axis, clockwise seen from the front, at <see cref="speed"/> degrees a second.</summary>
public sealed class ZRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, -speed * Time.deltaTime), Space.Self);
}
