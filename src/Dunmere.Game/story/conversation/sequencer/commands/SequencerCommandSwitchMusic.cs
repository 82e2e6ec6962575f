/*
 * Hands the first argument to the playlist controller as soon as the command starts, and ends
 * without waiting on the music.
 */
using Morvane.Sound;

namespace Colloquy.SequencerCommands;

/// <summary>"SwitchMusic(playlist)": the scene's playlist controller changes to that playlist.</summary>
public sealed class SequencerCommandSwitchMusic : SequencerCommand
{
    protected override void OnStart()
    {
        try
        {
            if (S.DI<PlaylistController>() is { } playlists)
                playlists.SwitchPlaylist(GetParameter(0), true);
            else
                DebugConsole.Log("No playlist controller found", LogLevel.Error);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugConsole.Log(error);
        }

        // Reached after a missing controller or a caught exception too, so neither leaves the
        // command running.
        Stop();
    }
}
