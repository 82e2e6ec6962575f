namespace Morvane.UI.Popups;

/// <summary>Says where popups are put.</summary>
public interface IPopupParentProvider
{
    Transform? GetPopupParent(int layerMask);
}
