namespace Morvane.Engine.UI;

/// <summary>A component that hears of a press and release on its graphic, or on one below it that has no handler.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
