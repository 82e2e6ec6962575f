using Dunmere.TestKit;
using Lobby;
using Morvane.Core;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.Video;

namespace Dunmere.Benchmarks;

/// <summary>Takes a started game to the estate, and drags the map there with a scripted finger.</summary>
internal sealed class EstateWalk
{
    private const int MostFramesToClear = 3600;
    private const int QuietFramesWanted = 120;

    private readonly ScriptedInput pointer;
    private Vector2 finger;
    private Vector2 step;
    private int framesLeft;
    private int strokes;

    private EstateWalk(ScriptedInput pointer) => this.pointer = pointer;

    public static EstateWalk Start(WindowedEngine engine)
    {
        engine.StartGame();
        Scenes.Find<EstateRoad>()!.GoToEstate();
        while (Scenes.Find<LobbyMapSetup>() is not { IsReady: true } || SceneLoaderManager.Instance is { IsLoading: true })
            engine.ShowFrame();

        ClearTheView(engine);
        for (var i = 0; i < 30; i++)
            engine.ShowFrame();

        return new EstateWalk(engine.Pointer);
    }

    /// <summary>
    /// Skips the start video and closes the offers that greet a new player, as they would: a finger on a popup or a video
    /// moves no map, and a picture over the whole window hides the map's cost.
    /// </summary>
    private static void ClearTheView(WindowedEngine engine)
    {
        var quietFrames = 0;
        for (var frame = 0; frame < MostFramesToClear && quietFrames < QuietFramesWanted; frame++)
        {
            var video = Scenes.Find<VideoPlayerController>();
            var popups = PopupManager.Instance;
            var isBusy = video is { IsVideoPlaying: true } || popups is { IsPopupOpenedOrOpening: true };
            if (video is { IsVideoPlaying: true })
                video.SkipVideo();
            if (popups is { IsPopupOpening: false, ActivePopup: { } popup })
                popup.onCloseButton();

            quietFrames = isBusy ? 0 : quietFrames + 1;
            engine.ShowFrame();
        }

        if (quietFrames < QuietFramesWanted)
            throw new InvalidOperationException("The estate stays covered by a video or a popup.");
    }

    /// <summary>Drags back and forth over a few hundred pixels, lifting between strokes.</summary>
    public void Pan() => Stroke(0.3f, 0.7f, frames: 40, strokesEachWay: 1);

    /// <summary>Drags in strokes one way until the far corner, then back, so that fragments load and unload on the way.</summary>
    public void Cross() => Stroke(0.1f, 0.9f, frames: 25, strokesEachWay: 8);

    private void Stroke(float low, float high, int frames, int strokesEachWay)
    {
        if (framesLeft == 0)
        {
            pointer.Release();
            var forward = strokes++ / strokesEachWay % 2 == 0;
            var (from, to) = forward ? (low, high) : (high, low);
            finger = new Vector2(Screen.Width, Screen.Height) * from;
            step = new Vector2(Screen.Width, Screen.Height) * (to - from) / frames;
            framesLeft = frames + 1;
            return;
        }

        pointer.Press(finger);
        finger += step;
        framesLeft--;
    }
}
