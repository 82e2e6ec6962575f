namespace Morvane.Sound;

/// <summary>Keeps the playlists, switches and fades their tracks, and silences them while anyone asks for that.</summary>
public sealed class MusicController
{
    private const float CrossFadeSeconds = 2;

    private readonly Dictionary<string, PlayList> playlistsByName = [];
    private readonly HashSet<object> muteSources = [];
    private bool _mute;
    private Routine? crossFade;

    public PlayList? currentPlaylist { get; private set; }

    /// <summary>The registered playlists by name, to look at.</summary>
    public IReadOnlyDictionary<string, PlayList> PlaylistsByName => playlistsByName;

    /// <summary>During a cross-fade, still the track that is going.</summary>
    public AbstractSound? currentSound { get; private set; }

    /// <summary>True while the player's music switch is off.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            UpdateMute();
        }
    }

    /// <summary>True while the switch is off or any mute source is held.</summary>
    public bool IsSilenced => _mute || muteSources.Count > 0;

    public void UpdateMute()
    {
        foreach (var playlist in playlistsByName.Values)
            playlist.mute = IsSilenced;
    }

    /// <summary>Silences the music until the same source calls <see cref="UnmuteTemporary"/>.</summary>
    public void MuteTemporary(object source)
    {
        if (muteSources.Add(source))
            UpdateMute();
        else
            DebugConsole.Log("Trying to add mute source for second time", LogLevel.Error);
    }

    public void UnmuteTemporary(object source)
    {
        muteSources.Remove(source);
        UpdateMute();
    }

    public void RegisterPlaylist(PlayList playList)
    {
        playlistsByName[playList.name] = playList;
        currentPlaylist ??= playList;
        playList.mute = IsSilenced;
    }

    public void UnregisterPlaylist(PlayList playList)
    {
        playlistsByName.Remove(playList.name);
        if (currentPlaylist != playList)
            return;

        currentPlaylist = null;
        currentSound.IfAlive()?.Stop();
        currentSound = null;
    }

    /// <summary>Makes a playlist current; the track that plays is not touched.</summary>
    public bool TrySwitchPlaylist(string shortName)
    {
        if (!playlistsByName.TryGetValue(shortName, out var playlist))
            return false;

        currentPlaylist = playlist;
        return true;
    }

    /// <summary>Cuts to a track of the current playlist, as soon as it is loaded.</summary>
    public void Play(string? shortName) => ChangeTrack(shortName, CutTo);

    /// <summary>Cross-fades to a track of the current playlist, in real time.</summary>
    public void PlayDuckingMix(string? shortName) => ChangeTrack(shortName, MixTo);

    /// <summary>Makes a playlist current and fades its volume over some seconds of game time.</summary>
    public void Fade(string playlistName, float to, float time)
    {
        if (TrySwitchPlaylist(playlistName))
            RoutineRunner.ImmortalInstance.RunRoutine(FadeRoutine(currentPlaylist!.volume, to, time));
        else
            DebugConsole.Log($"Requested fading playlist not found :: {playlistName}");
    }

    private void ChangeTrack(string? shortName, Action<AbstractSound> change)
    {
        if (shortName is { Length: > 0 } && currentPlaylist is { } playlist && playlist.TryGetTrack(shortName, out var track))
            RoutineRunner.ImmortalInstance.RunRoutine(WhenReady(track, change));
    }

    private IEnumerator WhenReady(AbstractSound track, Action<AbstractSound> change)
    {
        // A running cross-fade goes first: its end stops and unloads a track, perhaps this very one.
        while (crossFade is { IsDone: false })
            yield return null;

        track.IfAlive()?.Load();
        while (track.IsAlive() && (!track.isLoaded || crossFade is { IsDone: false }))
            yield return null;

        if (track.IsAlive())
            change(track);
    }

    private void CutTo(AbstractSound track)
    {
        track.Play();
        MakeCurrent(track);
    }

    private void MixTo(AbstractSound track)
    {
        if (currentSound.IfAlive() is not { isPlaying: true } playing)
        {
            track.volume = track.defaultVolume;
            CutTo(track);
        }
        else if (playing != track)
        {
            crossFade = RoutineRunner.ImmortalInstance.RunRoutine(DuckingMixRoutine(playing, track));
        }
    }

    private IEnumerator DuckingMixRoutine(AbstractSound old, AbstractSound track)
    {
        var startVolume = old.volume;
        track.volume = 0;
        track.Play();
        var elapsed = 0f;
        while (elapsed <= CrossFadeSeconds && old.IsAlive())
        {
            elapsed += GameTime.RealDelta;
            track.volume = Maths.Lerp(0, track.defaultVolume, elapsed / CrossFadeSeconds);
            old.volume = Maths.Lerp(startVolume, 0, elapsed / CrossFadeSeconds);
            yield return null;
            if (!track.IsAlive())
                yield break;
        }

        track.volume = track.defaultVolume;
        old.Stop();
        old.volume = old.defaultVolume;
        MakeCurrent(track);
    }

    private void MakeCurrent(AbstractSound track)
    {
        if (currentSound.IsAlive() && currentSound != track)
        {
            currentSound.Stop();
            currentSound.Unload();
        }

        currentSound = track;
    }

    private IEnumerator FadeRoutine(float from, float to, float time)
    {
        var elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += GameTime.Delta;
            currentPlaylist?.volume = Maths.Lerp(from, to, elapsed / time);
            yield return null;
        }

        currentPlaylist?.volume = to;
    }
}
