using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>Where the characters' words are drawn on the estate: over its scenery, under its interface.</summary>
public sealed class BarkLayeringTests
{
    [Fact]
    public void Tobin_s_idle_words_are_drawn_over_every_butterfly_mist_and_cloud_of_the_estate()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var tobin = Scenes.FindAll<BarkOnIdle>().Single(idle => idle.conversation == "Tobin idles");
        var bark = tobin.FindInChildren<UIBarkUI>()!;
        tobin.TryBark(null);
        game.StepUntil(() => bark.IsPlaying, seconds: 5);

        var bubble = bark.Get<Canvas>()!;
        var over = Scenes.FindAll<FlatRenderer>()
            .Where(scenery => scenery.IsActiveAndEnabled && scenery.FindInParents<UIBarkUI>() is null && (scenery as Canvas)?.Root.Space is null or CanvasSpace.World)
            .Where(scenery => (scenery.SortingLayerId, scenery.SortingOrder).CompareTo((bubble.SortingLayerId, bubble.SortingOrder)) >= 0)
            .Select(scenery => $"{scenery.SceneObject} ({scenery.SortingLayer} {scenery.SortingOrder})")
            .ToList();
        Assert.True(over.Count == 0, $"drawn over the words ({bubble.SortingLayer} {bubble.SortingOrder}): {string.Join(", ", over.Distinct())}");
    }

    [Fact]
    public void Words_in_a_speech_blob_lie_under_the_star_counter_the_buttons_and_the_counters_at_the_top()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var tobin = Scenes.FindAll<TapToTalk>().Single(found => found.conversation == "Tobin chats");
        EstateTrip.Camera.FocusOnObject(tobin.Transform);
        game.Step(2);
        var screen = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(tobin.Transform.Position + new Vector3(0, 1, 0));
        game.Click(new Vector2(screen.X, screen.Y));
        game.Step(5);

        var blob = Scenes.FindAll<UIBarkBlob>().Single(found => found.SceneObject.IsActive).FindInParents<Canvas>()!.Root;
        var interfaceParts = new Component[]
        {
            Scenes.Find<RumPopupButton>()!,
            Scenes.FindAll<global::Lobby.EstateRoad>().First(road => road.SceneObject.Name == "Fields"),
            Scenes.Find<global::Lobby.LobbyIconContainerManager>()!,
            Scenes.Find<LobbyTopPanelController>()!,
        };
        var under = interfaceParts.Select(part => (Part: part, Canvas: part.FindInParents<Canvas>()!.Root))
            .Where(part => part.Canvas.SortingOrder <= blob.SortingOrder)
            .Select(part => $"{part.Part.SceneObject} (canvas {part.Canvas.SortingOrder})")
            .ToList();
        Assert.True(under.Count == 0, $"the blob's canvas ({blob.SortingOrder}) is drawn over {string.Join(", ", under)}");
    }
}
