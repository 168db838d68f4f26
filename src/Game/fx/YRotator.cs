namespace Game;

/// <summary>Turns its object about its own downward axis at <see cref="speed"/> degrees a second.</summary>
public sealed class YRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => transform.Rotate(new Vector3(0f, -speed * Time.deltaTime, 0f), Space.Self);
}
