namespace Morvane.Sound;

/// <summary>Changes the music by the name of a playlist.</summary>
public interface IPlaylistController
{
    /// <param name="force">Goes to the playlist's first track even when the playlist is already the current one.</param>
    void SwitchPlaylist(string name, bool force);
}
