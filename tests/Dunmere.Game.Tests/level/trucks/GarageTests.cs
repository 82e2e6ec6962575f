/*
 * Visits the garage, whose popup lists the trucks, and checks buying, choosing and revealing them.
 * Offers tells what the rows offer and Driven which truck is really on the harvester, so the tests
 * can tell a purchase from a choice. Restarts show which of these the game remembers.
 */
using Levels;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class GarageTests
{
    /// <summary>
    /// The truck is known by the name of its cab's mesh; Single also fails if two cabs are there at
    /// once.
    /// </summary>
    private static string Driven => Playfield.Harvester.Find("Cab")!.AllInChildren<MeshRenderer>().Single().Name;

    /// <summary>The one button that each listed truck shows.</summary>
    private static IEnumerable<string> Offers => Scenes.FindAll<CarView>().Select(row =>
        row.Transform.Children.Single(child => child.SceneObject.IsActive && child.Name is not ("Picture" or "Name")).Name);

    [Fact]
    public void A_truck_is_bought_for_diamonds_chosen_and_still_driven_after_a_restart()
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Garage);
        game.StepSeconds(1);
        Assert.Equal(["Selected", "NotEnough", "NotEnough", "NotEnough"], Offers);

        var price = Playfield.Popup!.Transform.Find("Body/Rows/Green/NotEnough")!.FindInChildren<Label>()!;
        game.Give("diamond", int.Parse(price.Text));
        // Exactly Green's price is given, which is enough for the second truck as well.
        Assert.Equal(["Selected", "Buy", "Buy", "NotEnough"], Offers);

        game.Click("Green/Buy");
        // Buying takes all the diamonds but does not change the truck; that needs the click on
        // Select.
        Assert.Equal((0, "Red"), (game.Diamonds, Driven));
        game.Click("Green/Select");
        // With no diamonds left, the second truck falls back from Buy to NotEnough.
        Assert.Equal(["Select", "NotEnough", "Selected", "NotEnough"], Offers);
        Assert.Equal("Green", Driven);

        game.Restart();
        Assert.Equal("Green", Driven);
    }

    [Fact]
    public void A_truck_that_is_too_dear_leads_to_the_shop()
    {
        using var game = StartSmall();
        game.DriveTo(Playfield.Garage);

        game.Click("Blue/NotEnough");

        game.StepUntil(() => Playfield.Popup?.Name == "ItemsPopup");
    }

    [Fact]
    public void The_special_truck_is_listed_for_good_once_it_has_been_revealed()
    {
        using var game = StartSmall();
        S.Require<TruckManager>().ShowTruck("Truck5");
        // The reveal has to outlast the restart for the name to be listed below.
        game.Restart();

        game.DriveTo(Playfield.Garage);
        game.StepSeconds(1);

        Assert.Contains("Duchess", game.VisibleTexts());
    }
}
