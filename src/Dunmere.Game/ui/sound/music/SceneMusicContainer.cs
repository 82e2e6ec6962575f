namespace Morvane.Sound;

/// <summary>Brings a scene's playlists to the music controller for as long as it exists.</summary>
public sealed class SceneMusicContainer : Component
{
    [SceneData] private List<PlayList> playlists = [];

    private MusicController? music;

    protected override void OnStart()
    {
        music = AudioManager.Instance?.MusicController;
        playlists.ForEach(playlist => music?.RegisterPlaylist(playlist));
    }

    protected override void OnDestroy() => playlists.ForEach(playlist => music?.UnregisterPlaylist(playlist));
}
