namespace Morvane.UserData;

/// <summary>Keeps one part of the profile current.</summary>
public interface IUserProfileInfoController
{
    /// <summary>Called once the profile has loaded.</summary>
    void Initialize(AbstractUserProfileProvider provider);

    void UpdateUserData();
}
