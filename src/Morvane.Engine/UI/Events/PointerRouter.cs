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
        // What is not drawn yet, such as a popup in the first frames of its fade, stops the press but takes nothing of it.
        var target = UnderPointer;
        var isDrawn = target is not null && !IsFadedOut(target.Transform);
        pressPosition = Input.PointerPosition;
        pressed = isDrawn ? target.NearestWith<IPressHandler>() : null;
        clickable = isDrawn ? target.NearestWith<IClickHandler>() : null;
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
        else if (clickable is not null && TakesClick(clickable))
            Send<IClickHandler>(clickable, static (handler, pointer) => handler.OnClick(pointer));

        isDragging = false;
        clickable = null;
        draggable = null;
    }

    private static bool IsFadedOut(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetEnabled<CanvasGroup>() is { Alpha: <= 0 })
                return true;
        }

        return false;
    }

    // A press that stayed put belongs to what was drawn under it when it came down. That still takes the click if it has moved
    // away meanwhile, as the buttons of a popup that grows in do, unless something has come over the place since.
    private static bool TakesClick(SceneObject clickable)
    {
        if (Overlay.Covers(Input.PointerPosition))
            return false;

        var under = UserInterface.GraphicAt(Input.PointerPosition)?.SceneObject;
        return under is null || under.NearestWith<IClickHandler>() == clickable || IsDrawnUnder(under.Transform, clickable.Transform);
    }

    // Whether one is drawn before the other on the same canvas: as an ancestor, or on an earlier branch.
    private static bool IsDrawnUnder(Transform below, Transform above)
    {
        if (below.SceneObject.FindInParents<Canvas>() is not { } canvas || above.SceneObject.FindInParents<Canvas>() != canvas)
            return false;

        for (var node = above; node is not null; node = node.Parent)
        {
            if (below == node)
                return true;

            for (var other = below; other.Parent is { } parent; other = parent)
            {
                if (parent == node.Parent)
                    return other.SiblingIndex < node.SiblingIndex;
            }
        }

        return false;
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
