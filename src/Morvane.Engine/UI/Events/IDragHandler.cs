namespace Morvane.Engine.UI;

/// <summary>A component that follows the pointer once it has been pressed on it and moved a little.</summary>
public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}
