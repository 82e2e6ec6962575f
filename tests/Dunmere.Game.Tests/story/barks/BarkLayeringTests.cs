using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Estate;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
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

    /// <summary>
    /// Tobin near the top of the view, his bubble's place above his hat under the star counter: the bubble steps aside, clear
    /// of every button and counter and of him, inside the window, and goes back over his hat once said.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Tobin_s_idle_words_under_the_star_counter_step_aside_whole_and_clear_of_him(int width, int height)
    {
        using var game = TestGame.StartWith("""{"quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}}}""");
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        var tobin = Scenes.FindAll<BarkOnIdle>().Single(idle => idle.conversation == "Tobin idles");
        var bark = tobin.FindInChildren<UIBarkUI>()!;
        var bubble = bark.Get<UiRect>()!;
        var over = bark.Transform.LocalPosition;
        var counter = UiRect.Of(Scenes.Find<RumPopupButton>()!).ScreenRect;

        // Slide the map until the bubble's place over his hat lies under the counter.
        var camera = EstateTrip.Camera.PlayerCamera;
        var under = camera.ScreenToWorldPoint(new Vector3(counter.Center, 10));
        var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Size / 2, 10));
        var target = new SceneObject("Target").Transform;
        target.Position = bark.Transform.Position - (under - middle);
        EstateTrip.Camera.FocusOnObject(target);
        game.Step(2);
        Assert.True(bubble.ScreenRect.Overlaps(counter), $"the bubble's place {bubble.ScreenRect} is not under the counter at {counter}");

        tobin.TryBark(null);
        game.StepUntil(() => bark.IsPlaying, seconds: 5);
        game.Step(2);
        var seen = bubble.ScreenRect;
        var window = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(LayerKeepOut.TryGetScreenArea(camera, global::Estate.DrawnFigure.Of(tobin.Transform)!.Value, out var figure));
        List<string> wrong = [];
        if (ScreenLayer.LiesUnderHud(seen))
            wrong.Add($"under the interface at {seen}");
        if (!window.Contains(seen.Min) || !window.Contains(seen.Max))
            wrong.Add($"across the window's edge at {seen}");
        if (seen.Overlaps(figure))
            wrong.Add($"over Tobin at {figure}");
        Assert.True(wrong.Count == 0, $"The bubble lies {string.Join("; ", wrong)}");

        // A popup over the map stands over Tobin and his words alike: they wait over his hat, not round its frame.
        D.Require<IPopupManager>().OpenPopup("MessagePopup");
        game.Step(2);
        var underPopup = bark.Transform.LocalPosition;
        game.ClosePopups();
        bark.Hide();
        game.Step(2);
        Assert.Equal((over, over), (underPopup, bark.Transform.LocalPosition));
    }

    /// <summary>
    /// Before the player has met Tobin he works under the mist over the orchard: whatever he mutters is not drawn, neither over
    /// the mist above his hat nor stepped aside into the open view, as under the star counter, with nothing to point at.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, true)]
    [InlineData(540, 960, false)]
    public void Tobin_under_the_mist_says_nothing_on_screen(int width, int height, bool underTheCounter)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var tobin = Scenes.FindAll<BarkOnIdle>().Single(idle => idle.conversation == "Tobin idles");
        var bark = tobin.FindInChildren<UIBarkUI>()!;
        var bubble = bark.Get<UiRect>()!;
        var camera = EstateTrip.Camera.PlayerCamera;
        var counter = UiRect.Of(Scenes.Find<RumPopupButton>()!).ScreenRect;
        var under = camera.ScreenToWorldPoint(new Vector3(underTheCounter ? counter.Center : Screen.Size / 2, 10));
        var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Size / 2, 10));
        var target = new SceneObject("Target").Transform;
        target.Position = bark.Transform.Position - (under - middle);
        EstateTrip.Camera.FocusOnObject(target);
        game.Step(2);
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("orchard_gate"));

        tobin.TryBark(null);
        var window = new Rect(Vector2.Zero, Screen.Size);
        List<string> drawn = [];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            if (bark.Get<Canvas>() is { Enabled: true } && bubble.ScreenRect.Overlaps(window))
                drawn.Add($"{frame}: {bubble.ScreenRect}");
        }

        Assert.True(drawn.Count == 0, $"Tobin's words under the mist are drawn at {string.Join(", ", drawn.Take(4))}");
    }

    /// <summary>
    /// The story done, Tobin out of the player's sight: above the top edge of an upright window as the first view shows the
    /// boathouse, under the gold counter, or in sight while the look panel is open. Whatever he mutters is not drawn: not at
    /// the window's edge, not stepped aside into the open view, not beside the panel.
    /// </summary>
    [Theory]
    [InlineData("above the window")]
    [InlineData("under the gold counter")]
    [InlineData("with the look panel open")]
    public void Tobin_out_of_sight_says_nothing_on_screen(string where)
    {
        using var game = TestGame.StartWith("""
            {"quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 70},
                        "orchard_gate_hinges": {"state": 70}, "orchard_gate_paint": {"state": 70}, "orchard_well": {"state": 70}}}
            """);
        game.Pointer.Resize(540, 960);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        game.StepSeconds(2);
        var tobin = Scenes.FindAll<BarkOnIdle>().Single(idle => idle.conversation == "Tobin idles");
        var bark = tobin.FindInChildren<UIBarkUI>()!;
        var bubble = bark.Get<UiRect>()!;
        var camera = EstateTrip.Camera.PlayerCamera;
        var figure = DrawnFigure.Of(tobin.Transform)!.Value;
        if (where == "under the gold counter")
        {
            var gold = Scenes.FindByName("Gold")!.Get<UiRect>()!.ScreenRect;
            var under = camera.ScreenToWorldPoint(new Vector3(gold.Center, 10));
            var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Size / 2, 10));
            var target = new SceneObject("Target").Transform;
            target.Position = figure.Center - (under - middle);
            EstateTrip.Camera.FocusOnObject(target);
            game.Step(2);
        }
        else if (where == "with the look panel open")
        {
            var panel = S.Require<ObjectViewSelectionUI>();
            panel.Show(panel.FindContainer("ManorLooks")!);
            game.StepSeconds(1.5);
            Assert.True(panel.IsActive, "The look panel did not open");
        }

        var seen = camera.WorldToScreenPoint(figure.Center).AsVector2();
        tobin.TryBark(null);
        var window = new Rect(Vector2.Zero, Screen.Size);
        List<string> drawn = [];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            if (bark.Get<Canvas>() is { Enabled: true } && bubble.ScreenRect.Overlaps(window))
                drawn.Add($"{frame}: {bubble.ScreenRect}");
        }

        Assert.True(drawn.Count == 0, $"Tobin, {where} at {seen}, has his words drawn at {string.Join(", ", drawn.Take(4))}");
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
