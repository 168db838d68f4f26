namespace Game;

/// <summary>Feeds the look from the on-screen look pad, and tells the level's tutorial the first time the pad is dragged.</summary>
public sealed class TouchPadLook : Behaviour
{
    public TouchPad? touchPad;
    public MouseLook? MouseLook;
    public Vector2 PointerPosition;

    protected override void Update()
    {
        if (touchPad is null || !touchPad.isActiveAndEnabled) return;
        bool dragging = touchPad.isDragging;
        if (!dragging) PointerPosition = Vector2.Zero;
        else
        {
            if (!GamePlayController.noAcess) GamePlayController.touchPressed = true;
            PointerPosition = new Vector2(touchPad.horizontal, touchPad.vertical);
        }
        if (MouseLook is null) return;
        MouseLook.touchDragging = dragging;
        MouseLook.SetTouchInput(PointerPosition); // the look takes a tenth of the pad's motion
    }
}
