namespace Morvane.UI.Popups;

/// <summary>Turns the name of a template into a living popup.</summary>
public abstract class AbstractPopupFactory : Component
{
    /// <summary>Steps that end after calling exactly one of the two callbacks.</summary>
    /// <param name="popupTemplateName">The name of the template.</param>
    /// <param name="parent">Where the popup goes.</param>
    /// <param name="onPopupSuccessCreatedCallback">Takes the new popup.</param>
    /// <param name="onPopupFailedCreatedCallback">Takes the name.</param>
    /// <param name="instantiateDelay">The least real seconds before the popup is made, its loading included.</param>
    public abstract IEnumerator CreatePopup(
        string popupTemplateName,
        Transform? parent,
        Action<Popup> onPopupSuccessCreatedCallback,
        Action<string> onPopupFailedCreatedCallback,
        float instantiateDelay);

    /// <summary>Whether the popup takes long enough to load for a waiting indicator.</summary>
    public virtual bool ShowGuiLocker(string popupName) => false;

    public virtual bool IsPopupExist(string popupName) => true;
}
