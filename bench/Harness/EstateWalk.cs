using Dunmere.TestKit;
using Lobby;
using Morvane.Core;
using Morvane.SceneLoading;

namespace Dunmere.Benchmarks;

/// <summary>Takes a started game to the estate, and drags the map there with a scripted finger.</summary>
internal sealed class EstateWalk
{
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

        for (var i = 0; i < 30; i++)
            engine.ShowFrame();

        return new EstateWalk(engine.Pointer);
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
