namespace Game;

/// <summary>
/// Faces a target, and turns about the vertical axis while a finger drags across the screen: half a screen's width
/// of drag is a quarter turn. The next frame faces the target again.
/// </summary>
public sealed class DragRotator : Behaviour
{
    public GameObject? lookAtTarget;

    private float yaw;
    private float yawAtTouchStart;
    private Vector2 touchStart;

    protected override void Start()
    {
        yaw = 0f;
        transform.rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (lookAtTarget is not null) transform.LookAt(lookAtTarget.transform);
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            touchStart = touch.position;
            yawAtTouchStart = yaw;
        }
        else if (touch.phase == TouchPhase.Moved && Screen.width > 0)
        {
            yaw = yawAtTouchStart + (touch.position.X - touchStart.X) * 180f / Screen.width;
            transform.rotation = Quat.Euler(0f, yaw, 0f);
        }
    }
}
