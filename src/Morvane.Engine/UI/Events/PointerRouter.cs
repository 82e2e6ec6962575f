namespace Morvane.Engine.UI;

/// <summary>Turns the pointer's state into presses, clicks, drags and wheel turns for the objects under it.</summary>
internal sealed class PointerRouter
{
    /// <summary>A press that strays no further than this, in pixels, is still a click.</summary>
    private const float DragThreshold = 10;

    private SceneObject? pressed;
    private SceneObject? clickable;
    private SceneObject? draggable;
    private Vector2 pressPosition;
    private bool isDragging;

    private static SceneObject? UnderPointer =>
        Overlay.Covers(Input.PointerPosition) ? null : UserInterface.GraphicAt(Input.PointerPosition)?.SceneObject;

    private PointerEvent Pointer => new(Input.PointerPosition, Input.PointerDelta, pressPosition);

    public void Route()
    {
        if (Input.Wheel != 0)
            Send<IWheelHandler>(UnderPointer.NearestWith<IWheelHandler>(), static (handler, _) => handler.OnWheel(Input.Wheel));

        if (Input.PointerWentDown)
            Press();
        else if (Input.IsPointerDown)
            Drag();
        else if (Input.PointerWentUp)
            Release();
    }

    private void Press()
    {
        var target = UnderPointer;
        pressPosition = Input.PointerPosition;
        pressed = target.NearestWith<IPressHandler>();
        clickable = target.NearestWith<IClickHandler>();
        draggable = target.NearestWith<IDragHandler>();
        UserInterface.Focused = pressed;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPress(pointer));
    }

    private void Drag()
    {
        var hasStrayed = Vector2.Distance(Input.PointerPosition, pressPosition) > DragThreshold;

        // A press that strays is a gesture, such as steering, and no longer a click, even if it ends where it began.
        if (hasStrayed)
            clickable = null;

        if (!isDragging && draggable is not null && hasStrayed)
        {
            isDragging = true;
            clickable = null;
            if (pressed != draggable)
                EndPress();

            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDragStart(pointer));
        }

        if (isDragging)
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void Release()
    {
        EndPress();
        if (isDragging)
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDragEnd(pointer));
        else if (clickable is not null && UnderPointer.NearestWith<IClickHandler>() == clickable)
            Send<IClickHandler>(clickable, static (handler, pointer) => handler.OnClick(pointer));

        isDragging = false;
        clickable = null;
        draggable = null;
    }

    private void EndPress()
    {
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnRelease(pointer));
        pressed = null;
    }

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call)
    {
        for (var i = 0; target is not null && i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (component is not THandler handler || !component.IsActiveAndEnabled)
                continue;

            try
            {
                call(handler, Pointer);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }
}
