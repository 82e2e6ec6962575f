/*
 * Checks that closing the game in the middle of a video has already released the video's stream
 * when App.Quitting is raised. DecoderOnAWorker hands the player a Stream whose work on a worker
 * ends only when the stream is disposed, so a shutdown that waited for the workers first would
 * have nothing to end its wait. The test plays until the worker is busy, closes the game, and
 * compares what the Quitting handler saw with the state afterwards.
 */
using Morvane.Engine.Audio;
using Morvane.Engine.Video;

namespace Morvane.Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    [Fact]
    public void Quitting_while_a_video_plays_closes_it_before_anything_waits_for_the_workers()
    {
        using var game = TestGame.Empty();
        var decoder = new DecoderOnAWorker();
        game.Host.Services.Set<IVideoDecoder>(decoder);
        var player = new SceneObject("video").Add<VideoPlayer>();
        player.Url = "intro.mp4";
        player.Play();
        game.StepUntil(() => player.IsPrepared);
        game.Step(3);
        Assert.True(
            player.IsPlaying && Workers.IsBusy,
            $"Before the quit the video should play and decode: playing {player.IsPlaying}, decoding {Workers.IsBusy}.");

        // Starts as true, so the test also fails if Quitting is never raised and the handler never
        // runs.
        var playedAtQuit = true;
        App.Quitting += OnQuitting;
        try
        {
            game.Close();
        }
        finally
        {
            // The event is static and outlives this test; a handler left on it would run when
            // another test's game quits.
            App.Quitting -= OnQuitting;
        }

        Assert.False(playedAtQuit);
        Assert.Equal(1, decoder.Stream.Disposals);
        Assert.True(decoder.Stream.Decoding.IsCompleted, "The decoder's worker goes on after the quit.");

        // Gives false only if the player is no longer prepared and the stream has been disposed at
        // least once by then.
        void OnQuitting() => playedAtQuit = player.IsPrepared || decoder.Stream.Disposals == 0;
    }

    /// <summary>Decodes as a real decoder does: on a worker that goes on, with the frames ahead full, until the stream closes.</summary>
    private sealed class DecoderOnAWorker : IVideoDecoder
    {
        public Stream Stream { get; } = new();

        public Task<IVideoStream> OpenAsync(string path) => Task.FromResult<IVideoStream>(Stream);

        public SoundClip? DecodeSound(ReadOnlySpan<byte> file, string extension) => null;
    }

    private sealed class Stream : IVideoStream
    {
        private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// The worker is given the task of closed, which nothing but Dispose completes, so decoding
        /// lasts exactly as long as the stream is open.
        /// </summary>
        public Stream() => Decoding = Workers.Run(() => closed.Task);

        public Task Decoding { get; }

        public int Disposals { get; private set; }

        public int Width => 2;

        public int Height => 2;

        public double FramesPerSecond => 15;

        public double Length => 12;

        public SoundClip? Sound => null;

        public string? Error => null;

        public void Seek(int frame)
        {
        }

        public bool TryTakeFrame(int frame, Span<byte> rgba) => true;

        public void Dispose()
        {
            // Counted rather than flagged, so that the test can tell one disposal from two.
            Disposals++;
            closed.TrySetResult();
        }
    }
}
