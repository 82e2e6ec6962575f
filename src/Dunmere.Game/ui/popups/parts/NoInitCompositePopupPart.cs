namespace Morvane.UI.Popups;

/// <summary>A part of a popup that is ready as it stands.</summary>
public sealed class NoInitCompositePopupPart : CompositePopupPart
{
    public override void Init(object?[]? initParams) => SendPartInitialized();
}
