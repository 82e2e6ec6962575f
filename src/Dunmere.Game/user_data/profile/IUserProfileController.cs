namespace Morvane.UserData;

/// <summary>The owner of the player's profile.</summary>
public interface IUserProfileController
{
    /// <summary>Raised when the profile has loaded, and whenever an info controller has changed it.</summary>
    event Action<IUserProfileController>? DataUpdated;

    AbstractUserProfileProvider UserProfile { get; }

    /// <summary>True once the profile has loaded.</summary>
    bool IsInitialized { get; }

    void AddUserDataController(BaseUserProfileInfoController infoController);
}
