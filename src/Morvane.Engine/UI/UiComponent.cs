namespace Morvane.Engine.UI;

/// <summary>A component that works on its object's interface rectangle.</summary>
public abstract class UiComponent : Component
{
    public UiRect Rect => UiRect.Of(this);
}
