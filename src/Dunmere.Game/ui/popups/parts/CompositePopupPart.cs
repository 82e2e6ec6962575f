namespace Morvane.UI.Popups;

/// <summary>A part of a popup that says when it is ready to be shown.</summary>
public abstract class CompositePopupPart : Component
{
    public event Action<CompositePopupPart>? PartInitialized;

    public abstract void Init(object?[]? initParams);

    protected void SendPartInitialized() => PartInitialized?.Invoke(this);
}
