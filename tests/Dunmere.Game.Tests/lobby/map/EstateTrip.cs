using Dunmere.Game.Tests.Story;
using Lobby;
using Morvane.AssetBundles;
using Morvane.SceneLoading;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

/// <summary>Takes a started game from the field to the estate.</summary>
internal static class EstateTrip
{
    public static LobbyMapController Map => Scenes.Find<LobbyMapController>()!;

    public static CameraController Camera => S.Require<CameraController>();

    public static bool IsOnEstate =>
        Scenes.Active.Name == "Estate" && Scenes.Find<SceneLoaderManager>() is { IsLoading: false }
        && Scenes.Find<LobbyMapSetup>() is { IsReady: true };

    public static void WalkToEstate(this TestGame game)
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => IsOnEstate, seconds: 10);
        game.StepUntil(() => Map.IsVisibleLoaded, seconds: 2);

        // A new player's first chain offer opens by itself on arrival; these walks look at the estate behind it.
        game.StepSeconds(1.5);
        game.ClosePopups();

        // A new player meets the story first; the map is looked at from where the walk arrived.
        var arrival = Camera.Transform.Position;
        game.EndConversations();
        game.ClosePopups();
        Camera.Transform.Position = arrival;
        game.Step(2);

        // The estate's loops go on from the start of a run, as they did before the story came in between.
        if (Scenes.Find<AnimatableLoop>() is { } loop)
        {
            var runs = loop.Runs;
            game.StepUntil(() => loop.Runs != runs, seconds: 10);
        }
    }

    public static bool HasBundle(LobbyMapFragment fragment) =>
        CommonAssetBundleManager.Instance!.IsBundleLoaded(fragment.BundleName);

    /// <summary>The fragments whose box, enlarged as the map enlarges it, meets what the camera sees.</summary>
    public static List<string> Seen() =>
        [.. Map.Fragments.Where(f => f.IsVisible(Camera.ViewBox(), Map.CurrentBoundsMultiplier)).Select(f => f.Name)];

    public static List<string> Loaded() =>
        [.. Map.Fragments.Where(f => f.IsLoaded && f.groundRenderer.Sprite is not null && f.waterRenderer.Sprite is not null
            && f.groundSimpleRenderer.Sprite is not null && HasBundle(f)).Select(f => f.Name)];

    public static List<string> WithBundles() => [.. Map.Fragments.Where(HasBundle).Select(f => f.Name)];
}
