using Morvane.Core.Anim;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class GroundTests
{
    [Fact]
    public void With_the_water_layer_off_the_estate_lies_on_its_simple_ground()
    {
        using var game = StartSmall();
        Preferences.SetInt(FXDisabler.CHECK_LOBBY_ELEMENTS, 1);
        Preferences.SetInt(FXDisabler.WATERMAP_PREF, 1);

        game.WalkToEstate();
        game.Step(5);

        Assert.All(EstateTrip.Map.Fragments, fragment =>
            Assert.Equal((false, false, true), (fragment.groundRenderer.SceneObject.IsActive,
                fragment.waterRenderer.SceneObject.IsActive, fragment.groundSimpleRenderer.SceneObject.IsActive)));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("LobbyMapController::DisableGround"));
    }

    [Fact]
    public void Ground_colours_reach_every_fragment_through_their_shared_materials()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var first = EstateTrip.Map.Fragments[0];

        EstateTrip.Map.SetWater(Color.Parse("#80C0FF"), gloss: 0.8f, specular: 0.1f);
        EstateTrip.Map.SetGround(Color.Parse("#FF8080"), desature: 1);
        EstateTrip.Map.SetSimpleGround(Color.Parse("#00FF00"));

        Assert.All(EstateTrip.Map.Fragments, fragment => Assert.Equal(Color.Parse("#80C0FF"), fragment.waterRenderer.Color));
        Assert.Equal(0.8f, first.waterRenderer.SharedMaterial!.GetFloat("_gloss"));
        var tint = first.groundRenderer.SharedMaterial!.Tint;
        Assert.Equal(tint.R, tint.G, 0.001f);
        Assert.Same(first.groundRenderer.SharedMaterial, EstateTrip.Map.Fragments[^1].groundRenderer.SharedMaterial);
        Assert.Equal(Color.Parse("#00FF00"), EstateTrip.Map.Fragments[^1].groundSimpleRenderer.Color);
    }
}
