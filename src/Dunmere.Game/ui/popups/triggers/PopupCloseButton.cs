namespace Morvane.UI.Popups;

/// <summary>Closes the popup that it lies in, of whatever kind: the shared frame cannot name it.</summary>
public sealed class PopupCloseButton : ButtonControl
{
    public override void Click() => FindInParents<Popup>()?.onCloseButton();
}
