namespace SocialClientModule;

/// <summary>A person on a social network: the player or a friend.</summary>
public interface ISocialUser
{
    /// <summary>Raised when the picture has loaded, or at once when the user has none.</summary>
    event Action<ISocialUser>? ProfilePictureLoadingComplete;

    string Id { get; }

    string Name { get; set; }

    /// <summary>The profile as the network sent it.</summary>
    Dictionary<string, object?> ProfileData { get; set; }

    bool IsAppInstalled { get; set; }

    IPictureDataSource<string>? ProfilePicture { get; }

    void UpdateUserData(string id);

    void LoadProfilePicture(int width, int height);
}
