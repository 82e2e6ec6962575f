using Morvane.UI.Popups;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The gate that background work asks before doing something that would disturb the player.</summary>
public class OperationAllowanceContainer : IServerSyncAllowanceContainer
{
    /// <summary>Products must not change under a popup that may be showing them.</summary>
    public bool IsProductsUpdateAllowed => D.I<IPopupManager>() is { IsPopupOpenedOrOpening: false };

    public virtual bool IsServerSyncAllowed => true;
}
