using System.Globalization;
using Morvane.Net;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>The player's group number for the server storage: the profile's once it has loaded, else the build's default.</summary>
public sealed class FocusGroupProvider : IFocusGroupProvider
{
    public int GetCurrentFocusGroup() =>
        D.I<IUserProfileController>() is { IsInitialized: true, UserProfile: { ModelLoaded: true } profile }
        && int.TryParse(profile.FocusGroupId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var group)
            ? group
            : CustomBuildSettings.Required.defaultFocusGroupId;
}
