/*
 * Plays the way between the field and the estate through the HUD's buttons, on a small game that
 * each test starts and disposes for itself. Two tests go over with WalkToEstate and then read the
 * map or the scene from there. The last one clicks the button itself, because it has to see
 * whether a question comes up before the scene changes.
 */
using Levels;
using Lobby;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class EstateRoadTests
{
    [Fact]
    public void The_house_button_walks_to_the_estate_whose_nearby_fragments_load_and_Fields_brings_the_same_level_back()
    {
        using var game = StartSmall();
        var level = Loader.CurrentLevel!.Name;
        var gold = Count("gold");

        game.WalkToEstate();

        Assert.Equal(16, EstateTrip.Map.Fragments.Count);
        // Seeing none or all 16 fragments would let the equalities below hold without showing that
        // loading follows the view.
        Assert.NotEmpty(EstateTrip.Seen());
        Assert.True(EstateTrip.Seen().Count < 16);
        // Both lists keep the map's order, so they are equal when no fragment out of view is
        // loaded and none in view is missing.
        Assert.Equal(EstateTrip.Seen(), EstateTrip.Loaded());
        Assert.Equal(EstateTrip.Seen(), EstateTrip.WithBundles());

        game.Click("Hud/Fields");
        game.StepUntilStarted();
        Assert.Equal("Lobby", Scenes.Active.Name);
        Assert.Equal(level, Loader.CurrentLevel!.Name);
        Assert.Equal(gold, Count("gold"));
    }

    [Fact]
    public void Two_minutes_on_the_estate_with_some_panning_log_no_error()
    {
        using var game = StartSmall();
        game.WalkToEstate();

        for (var minute = 0; minute < 4; minute++)
        {
            game.Drag(new Vector2(100, 200), new Vector2(400, 700), frames: 20);
            game.StepSeconds(15);
            game.Drag(new Vector2(400, 700), new Vector2(150, 250), frames: 20);
            game.StepSeconds(15);
        }

        Assert.Equal("Estate", Scenes.Active.Name);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void The_estate_button_asks_first_only_when_the_harvesters_trailer_holds_a_load(
        bool loaded, bool anotherTrailerHeldOne, bool asked)
    {
        using var game = StartSmall();
        var sheaf = ShippedAssets.Load<CollectableResource>("level/items/bundles/reeds")!;
        if (loaded)
            Assert.True(game.Storage.Push(SceneObject.Instantiate(sheaf)));

        // A trailer of another step, put on and taken off again with a bundle still on its bed.
        if (anotherTrailerHeldOne)
        {
            var other = Playfield.Harvester.Find("Hitch/Trailer/Step3")!.SceneObject;
            other.SetActive(true);
            game.Step();
            Assert.True(other.Get<StoragePlaces>()!.Push(SceneObject.Instantiate(sheaf)));
            // The bundle stays on the hidden trailer, so a check that looked at every trailer of
            // the harvester would ask here.
            other.SetActive(false);
            game.Step();
        }

        game.Click("Hud/Estate");
        game.StepSeconds(1);

        Assert.Equal(asked, game.VisibleTexts().Contains(Localization.Get("estate_leave_question")));
        // Without a question the click alone must lead all the way to the estate.
        if (!asked)
            game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
    }
}
