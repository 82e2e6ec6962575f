using Morvane.UserData;

namespace Morvane.Core;

/// <summary>The game's tunable rules, with the overrides of the player's test group applied.</summary>
public sealed class GameParameters
{
    public const string FILENAME = "parameters.json";
    public const string OVERRIDES_KEY = "overrides";

    private readonly GameParametersLoader loader = new(FILENAME, OVERRIDES_KEY, GameParametersVersion.Instance?.Version ?? 1);
    private readonly GameParametersDownloader? downloader;
    private string focusGroupId = "28";
    private bool isDownloading;

    /// <summary>Starts loading, as soon as the profile can say which test group the player is in.</summary>
    public GameParameters(bool updateFromServer)
    {
        if (updateFromServer)
            downloader = new GameParametersDownloader(FILENAME, OVERRIDES_KEY);
        RestartLoading();
    }

    /// <summary>Raised every time <see cref="Data"/> has been set.</summary>
    public event Action? OnChanged;

    public bool IsLoaded { get; private set; }

    /// <summary>Until the parameters have loaded, and when their file is broken, every read gives its default.</summary>
    public GameParametersCollection Data { get; private set; } = GameParametersCollection.empty;

    /// <summary>Loads again for the player's present test group; a download under way is only redirected to that group.</summary>
    public void RestartLoading()
    {
        if (UserProfileController.Instance is not { } profile)
            return;

        if (isDownloading && downloader is not null)
        {
            downloader.CancelAndRestartDownloading(OnDownloadFinished, profile.UserProfile.FocusGroupId);
            return;
        }

        isDownloading = true;
        if (profile.IsInitialized)
            LoadFor(profile);
        else
            profile.DataUpdated += LoadFor;
    }

    private void LoadFor(IUserProfileController profile)
    {
        profile.DataUpdated -= LoadFor;
        focusGroupId = profile.UserProfile.FocusGroupId;
        loader.Load(OnLoaded, focusGroupId);
    }

    private void OnLoaded(JSONNode? json)
    {
        downloader?.StartDownloading(OnDownloadFinished, focusGroupId);
        Publish(json);
    }

    private void OnDownloadFinished(bool success)
    {
        if (success)
            loader.Load(OnReLoaded, focusGroupId);
        else
            isDownloading = false;
    }

    private void OnReLoaded(JSONNode? json)
    {
        isDownloading = false;
        Publish(json);
    }

    private void Publish(JSONNode? json)
    {
        Data = new GameParametersCollection(json);
        IsLoaded = true;
        OnChanged?.Invoke();
    }
}
