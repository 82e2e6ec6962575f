namespace Morvane.UI.Popups;

/// <summary>What a button does. The button's scene data calls <see cref="Click"/>.</summary>
public class ButtonControl : Component
{
    public virtual void Click() { }
}
