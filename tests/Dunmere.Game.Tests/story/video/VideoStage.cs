/*
 * Sets up a popup stage with the shipped video screen, its skip button and a scripted decoder, so
 * that tests can play videos without real decoding. Property initialisers create the stage and the
 * decoder before the constructor body registers the decoder and instantiates the templates. Tests
 * then drive Controller and Game, and read the outcome from Finished, ScreenShows and VideoEvents.
 */
using Dunmere.Game.Tests.UI;
using Morvane.Engine.Video;
using Morvane.Sound;
using Morvane.Video;

namespace Dunmere.Game.Tests.Story;

/// <summary>The popup stage with the whole-screen video of the persistent root, a scripted decoder and the scene's skip button.</summary>
internal sealed class VideoStage : IDisposable
{
    public VideoStage()
    {
        Stage.Game.Host.Services.Set<IVideoDecoder>(Decoder);
        Screen = ShippedAssets.Load<Template>("app/video/VideoScreen")!.Instantiate();
        Screen.KeepAcrossScenes();
        Controller = Screen.Get<VideoPlayerController>()!;
        Player = Screen.Get<VideoPlayer>()!;
        // Inactive children are included in the search because the button is hidden while no video
        // plays.
        SkipButton = ShippedAssets.Load<Template>("app/video/SkipVideoButton")!.Instantiate()
            .FindInChildren<SkipVideoButton>(includeInactive: true)!;
        Controller.PlaybackFinished += () => Finished++;
        Stage.Game.Step(2);
    }

    public PopupStage Stage { get; } = new();

    public TestGame Game => Stage.Game;

    public ScriptedVideoDecoder Decoder { get; } = new();

    public SceneObject Screen { get; }

    public VideoPlayerController Controller { get; }

    public VideoPlayer Player { get; }

    public SkipVideoButton SkipButton { get; }

    public int Finished { get; private set; }

    public bool ScreenShows => Screen.Transform.Find("Screen")!.SceneObject.IsActive;

    public static bool MusicSilenced => AudioManager.Instance!.MusicController.IsSilenced;

    /// <summary>
    /// Filters the stage's events anew on each read and keeps their order, so tests can compare
    /// whole sequences.
    /// </summary>
    public List<string> VideoEvents => [.. Stage.Events.Select(e => e.Name).Where(name => name.StartsWith("Video.", StringComparison.Ordinal))];

    /// <summary>A file with some bytes in the data folder.</summary>
    public string File(string name = "clip.mp4")
    {
        var path = Game.DataPath(name);
        // The full name is needed because the method File hides the class of that name here.
        System.IO.File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    public void Dispose() => Stage.Dispose();
}
