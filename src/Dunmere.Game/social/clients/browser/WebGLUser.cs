namespace SocialClientModule;

/// <summary>The player of a browser build, known by the id the page gave. There is no picture.</summary>
public sealed class WebGLUser(string uid) : ISocialUser
{
    public event Action<ISocialUser>? ProfilePictureLoadingComplete { add { } remove { } }

    public string Id { get; } = uid;

    public string Name { get; set; } = "";

    public Dictionary<string, object?> ProfileData { get; set; } = [];

    public bool IsAppInstalled { get; set; }

    public IPictureDataSource<string>? ProfilePicture => null;

    public void UpdateUserData(string id) { }

    public void LoadProfilePicture(int width, int height) { }
}
