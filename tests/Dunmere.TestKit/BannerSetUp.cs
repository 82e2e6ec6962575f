using Morvane.Core;

namespace Dunmere.TestKit;

/// <summary>Starts a game with the simulated banner along the window's bottom, which otherwise comes up only after minutes of play.</summary>
public static class BannerSetUp
{
    /// <summary>The text that the simulated banner shows.</summary>
    public const string BannerText = "Simulated banner ad";

    /// <summary>The real game in a window of this size, returned once the banner shows.</summary>
    /// <param name="width">The window's width, in pixels.</param>
    /// <param name="height">The window's height, in pixels.</param>
    /// <param name="parameters">Top-level parameters to change besides the banner's start, as JSON objects applied in turn.</param>
    public static TestGame StartWithBannerUp(int width, int height, params string[] parameters)
    {
        var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
        {
            foreach (var change in parameters)
                shipped.include(JSON.Parse(change)!);

            shipped["ads"].include(JSON.Parse("""{ "banner": { "bottom": { "start": 1 } } }""")!);
        }));
        game.Pointer.Resize(width, height);
        game.StepUntil(() => game.VisibleTexts().Contains(BannerText), what: "the banner shows");
        return game;
    }
}
