namespace Morvane.Engine.Audio;

/// <summary>Plays one clip at a time. It keeps real time by itself, so it behaves the same with and without a device.</summary>
public sealed class SoundSource : Component
{
    [SceneData] private SoundClip? clip;
    [SceneData] private float volume = 1;
    [SceneData] private float pitch = 1;
    [SceneData] private bool loop;
    [SceneData] private bool mute;

    private Voice? voice;
    private State state;
    private bool resumesWithApp;

    /// <summary>The real time when the delay ends or, once it has, when <see cref="played"/> was last worked out.</summary>
    private double since;

    /// <summary>Seconds of the clip that had been played at <see cref="since"/>.</summary>
    private double played;

    private double delayLeftInPause;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    [SceneData] public bool PlayOnEnable { get; set; }

    /// <summary>Another clip stops the one that plays.</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
                Stop();

            clip = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => Change(ref volume, Math.Clamp(value, 0, 1));
    }

    /// <summary>A factor on both pace and tone.</summary>
    public float Pitch
    {
        get => pitch;
        set => Change(ref pitch, Math.Max(value, 0));
    }

    public bool Loop
    {
        get => loop;
        set => Change(ref loop, value);
    }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute
    {
        get => mute;
        set => Change(ref mute, value);
    }

    /// <summary>True from <see cref="Play"/>, through its delay, to the clip's end; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            CatchUp();
            return state == State.Playing;
        }
    }

    /// <summary>Plays the clip from its beginning. Nothing happens without a clip, or while the source is switched off.</summary>
    public void Play(float delaySeconds = 0)
    {
        Stop();
        if (clip is null || !Enabled || !SceneObject.IsActive)
            return;

        delaySeconds = Math.Max(delaySeconds, 0);
        (state, since, played) = (State.Playing, GameTime.RealNow + delaySeconds, 0);
        if (App.FindService<Mixer>() is { } mixer)
        {
            voice = new Voice(clip, -delaySeconds);
            TellVoice();
            mixer.Add(voice);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;

        (state, delayLeftInPause) = (State.Paused, since - GameTime.RealNow);
        TellVoice();
    }

    public void Resume()
    {
        if (state != State.Paused)
            return;

        (state, since) = (State.Playing, GameTime.RealNow + delayLeftInPause);
        TellVoice();
    }

    public void Stop()
    {
        state = State.Stopped;
        voice?.Release();
        voice = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnPause(bool paused)
    {
        if (resumesWithApp && !paused)
            Resume();

        resumesWithApp = paused && IsPlaying;
        if (resumesWithApp)
            Pause();
    }

    /// <summary>The time so far is booked under the old settings first.</summary>
    private void Change<T>(ref T setting, T value)
    {
        CatchUp();
        setting = value;
        TellVoice();
    }

    private void CatchUp()
    {
        if (state != State.Playing || GameTime.RealNow < since)
            return;

        played += (GameTime.RealNow - since) * pitch;
        since = GameTime.RealNow;
        if (loop && clip!.Length > 0)
            played %= clip.Length;
        else if (played >= clip!.Length)
            state = State.Stopped;
    }

    private void TellVoice() => voice?.Set(mute ? 0 : volume, pitch, loop, state == State.Paused);
}
