namespace Morvane.Sound;

/// <summary>Fades a playlist when it is played like a sound.</summary>
public sealed class PlaylistFadeSoundAction : SoundAction
{
    [SceneData] private string playlist = "";
    [SceneData] private float to = 1;

    /// <summary>Seconds of game time.</summary>
    [SceneData] private float time;

    public override void Play() => AudioManager.Instance?.MusicController.Fade(playlist, to, time);
}
