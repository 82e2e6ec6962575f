using Morvane.Engine.Audio;
using Morvane.Engine.Hosting;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.Engine.Video;

/// <summary>
/// Plays a video file into a texture through the host's decoder, with its sound. It runs on real time, so that a popup does not
/// hold it; without a decoder, or with a file that cannot be read, it reports an error.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Shows each frame; it gets the player's texture once the video is prepared.</summary>
    [SceneData] public Image? TargetImage { get; set; }

    private IVideoStream? stream;
    private Task<IVideoStream>? opening;
    private SoundSource? sound;
    private byte[] frameBuffer = [];
    private bool muted;
    private int shownFrame = -1;
    private bool ended;
    private double time;

    public event Action<VideoPlayer>? Prepared;

    /// <summary>Playback has reached the end, or the time was set to the length.</summary>
    public event Action<VideoPlayer>? EndReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The file to play.</summary>
    [SceneData] public string Url { get; set; } = "";

    public bool IsPrepared => stream is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds; zero until the video is prepared.</summary>
    public double Length => stream?.Length ?? 0;

    /// <summary>The frame that shows; null until the video is prepared.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Seconds from the start. Setting it to the length or beyond ends playback, also while paused.</summary>
    /// <remarks>The sound goes on where it was.</remarks>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Max(0, value);
            if (stream is null)
                return;

            if (time >= stream.Length)
            {
                ReachEnd();
                return;
            }

            shownFrame = -1;
            stream.Seek(FrameAt(time));
        }
    }

    /// <summary>Opens the file; <see cref="Prepared"/> or <see cref="ErrorReceived"/> follows in a later frame.</summary>
    public void Prepare()
    {
        if (stream is not null || opening is not null)
            return;

        if (App.FindService<IVideoDecoder>() is not { } decoder)
        {
            Fail("No video decoder");
            return;
        }

        ended = false;
        opening = decoder.OpenAsync(Url);
    }

    public void Play()
    {
        if (stream is null)
        {
            Prepare();
            IsPlaying = opening is not null;
            return;
        }

        IsPlaying = true;
        if (sound is null)
            StartSound();
        else
            sound.Resume();
    }

    public void Pause()
    {
        IsPlaying = false;
        sound?.Pause();
    }

    /// <summary>Stops and closes the file.</summary>
    public void Stop()
    {
        IsPlaying = false;
        opening = null;
        Close();
    }

    /// <summary>Silences a sound track; a video here has at most one, track 0.</summary>
    public void SetDirectAudioMute(int track, bool mute)
    {
        if (track != 0)
            return;

        muted = mute;
        sound?.Mute = mute;
    }

    public bool GetDirectAudioMute(int track) => track == 0 && muted;

    protected override void OnUpdate()
    {
        if (opening is { IsCompleted: true })
            FinishOpening();

        if (stream is null || !IsPlaying || ended)
            return;

        if (stream.Error is { } error)
        {
            Fail(error);
            return;
        }

        time += GameTime.RealDelta;
        if (time >= stream.Length)
            ReachEnd();
        else
            ShowFrame(FrameAt(time));
    }

    protected override void OnDestroy() => Close();

    // Quitting waits for the workers, and the decoding goes on until its stream is closed: close it first.
    protected override void OnQuit() => Stop();

    private void FinishOpening()
    {
        var opened = opening!;
        opening = null;
        if (opened.IsFaulted || opened.IsCanceled)
        {
            Fail(opened.Exception?.InnerException?.Message ?? "The video could not be opened");
            return;
        }

        stream = opened.Result;
        frameBuffer = new byte[stream.Width * stream.Height * Texture.BytesPerPixel];
        Texture = new Texture(stream.Width, stream.Height, new byte[frameBuffer.Length]);
        TargetImage?.Texture = Texture;
        (shownFrame, time) = (-1, 0);
        Prepared?.Invoke(this);
        if (IsPlaying)
            StartSound();
    }

    private void ShowFrame(int frame)
    {
        if (frame == shownFrame || stream is null || !stream.TryTakeFrame(frame, frameBuffer))
            return;

        shownFrame = frame;
        Texture!.ReplacePixels(frameBuffer);
    }

    private void StartSound()
    {
        if (stream?.Sound is not { } clip)
            return;

        sound = SceneObject.Add<SoundSource>();
        sound.Clip = clip;
        sound.Mute = muted;
        sound.Play();
    }

    private void ReachEnd()
    {
        if (ended)
            return;

        ended = true;
        IsPlaying = false;
        sound?.Stop();
        EndReached?.Invoke(this);
    }

    private void Fail(string message)
    {
        IsPlaying = false;
        Close();
        ErrorReceived?.Invoke(this, message);
    }

    private void Close()
    {
        stream?.Dispose();
        stream = null;
        if (sound.IsAlive())
            sound.Destroy();
        sound = null;
    }

    private int FrameAt(double seconds) => stream is null ? 0 : (int)(seconds * stream.FramesPerSecond);
}
