namespace Morvane.Sound;

/// <summary>Starts the music, and cross-fades to another playlist on request.</summary>
public sealed class PlaylistController : Component, IPlaylistController
{
    [SceneData] private string firstPlaylist = "";

    public void SwitchPlaylist(string name, bool force)
    {
        if (AudioManager.Instance?.MusicController is not { } music || (!force && music.currentPlaylist?.name == name))
            return;

        if (music.TrySwitchPlaylist(name))
            music.PlayDuckingMix(music.currentPlaylist!.tracks.FirstOrDefault()?.shortName);
        else
            DebugConsole.Log($"PlaylistController :: there is no playlist {name}", LogLevel.Warning);
    }

    protected override void OnCreate() => ComponentProvider.RegisterComponent<IPlaylistController>(this);

    protected override IEnumerator OnStartRoutine()
    {
        // A player who has switched the music off must not hear its first note.
        yield return Wait.Until(() => AudioManager.Instance is { FollowsSettings: true });
        if (firstPlaylist != "")
            SwitchPlaylist(firstPlaylist, force: true);
    }
}
