/*
 * Checks which ground the estate's fragments show, when it is there and how its colours are set. A
 * fragment has a ground, a water and a simple ground renderer, and the tests read these through
 * EstateTrip.Map after a walk or during the loading itself.
 */
using Morvane.Core.Anim;
using Morvane.Engine.Rendering;
using Morvane.SceneLoading;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class GroundTests
{
    [Fact]
    public void With_the_water_layer_off_the_estate_lies_on_its_simple_ground()
    {
        using var game = StartSmall();
        // Both preferences are written before the walk, so that they are in place when the estate
        // loads.
        Preferences.SetInt(FXDisabler.CHECK_LOBBY_ELEMENTS, 1);
        Preferences.SetInt(FXDisabler.WATERMAP_PREF, 1);

        game.WalkToEstate();
        game.Step(5);

        Assert.All(EstateTrip.Map.Fragments, fragment =>
            Assert.Equal((false, false, true), (fragment.groundRenderer.SceneObject.IsActive,
                fragment.waterRenderer.SceneObject.IsActive, fragment.groundSimpleRenderer.SceneObject.IsActive)));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("LobbyMapController::DisableGround"));
    }

    /// <summary>
    /// The loader screen stays until the ground in the first view has come, so that the estate never opens on bare water;
    /// a wide window sees more of it than a tall one.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void The_loader_screen_leaves_the_estate_only_once_the_ground_in_view_has_loaded(int width, int height)
    {
        using var game = StartSmall(width, height, banner: false);
        game.Step(2);
        List<string> bare = [];
        var manager = SceneLoaderManager.Instance!;
        // The scene loader does not exist until SceneLoaderCreated, so its completion is
        // subscribed to from there. At that moment the fragments in view without ground or water
        // are noted. The multiplier of 1 takes their boxes as they are, not enlarged as for
        // loading, and a map that is not initialised counts as bare, so it cannot pass for a
        // covered one.
        manager.SceneLoaderCreated += () => Scenes.Find<SceneLoader>()!.SceneLoadingCompleted += _ => bare.AddRange(
            EstateTrip.Map is { Initialized: true } map
                ? map.Fragments.Where(fragment => fragment.IsVisible(EstateTrip.Camera.ViewBox(), 1)
                    && (fragment.groundRenderer.Sprite is null || fragment.waterRenderer.Sprite is null)).Select(f => f.Name)
                : ["the whole map"]);

        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);

        Assert.Empty(bare);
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
        // Full desaturation takes the hue out of #FF8080, so red and green, which began apart,
        // must meet.
        Assert.Equal(tint.R, tint.G, 0.001f);
        // The first and the last fragment share one material object, so a value set on it once
        // reaches both.
        Assert.Same(first.groundRenderer.SharedMaterial, EstateTrip.Map.Fragments[^1].groundRenderer.SharedMaterial);
        Assert.Equal(Color.Parse("#00FF00"), EstateTrip.Map.Fragments[^1].groundSimpleRenderer.Color);
    }
}
