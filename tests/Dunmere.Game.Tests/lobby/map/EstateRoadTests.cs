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
        Assert.NotEmpty(EstateTrip.Seen());
        Assert.True(EstateTrip.Seen().Count < 16);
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
}
