namespace Morvane.Engine.UI;

/// <summary>A component that hears the pointer go down on it, and let go or be taken over by another object's drag.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}
