using System.Diagnostics.CodeAnalysis;

namespace Morvane.Sound;

/// <summary>A named list of music tracks that are muted and faded together.</summary>
public sealed class PlayList
{
    private bool _mute;

    [SceneData] public string name { get; init; } = "";

    [SceneData] public List<AbstractSound> tracks { get; init; } = [];

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            foreach (var track in tracks)
                track.mute = value;
        }
    }

    /// <summary>Read from the first track, written to all.</summary>
    public float volume
    {
        get => tracks is [var first, ..] ? first.volume : 0;
        set
        {
            foreach (var track in tracks)
                track.volume = value;
        }
    }

    public bool TryGetTrack(string key, [NotNullWhen(true)] out AbstractSound? sound)
    {
        sound = tracks.Find(track => track.shortName == key);
        return sound is not null;
    }
}
