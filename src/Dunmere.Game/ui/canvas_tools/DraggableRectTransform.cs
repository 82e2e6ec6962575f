using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Keeps a panel under the pointer that drags it.</summary>
public sealed class DraggableRectTransform : UiComponent, IDragHandler
{
    public void OnDrag(PointerEvent pointer)
    {
        if (Rect.TryScreenToWorld(pointer.Position, out var point))
            Rect.Position = point;
    }
}
