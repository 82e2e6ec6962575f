/*
 * Flies reward icons to the counters of the lobby's top panel and checks when a counter moves,
 * when a flight reports its end and what is left behind. Icon and Slots build the pieces, and
 * Flight joins icons into an animation whose end adds to completions; the tests step the game to
 * just before and just after the moments that matter. The same fixture covers the choice of a
 * destination, the panel's own flights, the rewards of a product and the shape of the curve.
 */
using BillingModule;
using Bonuses;
using Dunmere.Game.Tests.Shop;
using Lobby;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UI;

public sealed class FlyingRewardTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private int completions;

    public FlyingRewardTests() => game.StepSeconds(1);

    private static LobbyTopPanelController Panel => D.Require<LobbyTopPanelController>();

    private static TrackingResourceView Counter => Panel.GetTutorialObject("gold")!.FindInChildren<TrackingResourceView>()!;

    /// <summary>
    /// Reads the label as a plain whole number; a text with a thousands separator or a unit would
    /// throw.
    /// </summary>
    private static int Shown => int.Parse(Counter.FindInChildren<Label>()!.Text);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Icons_fly_to_their_counter_which_then_counts_up_while_game_time_stands_still()
    {
        var before = Shown;
        // Frozen before the balance changes, so the counter keeps the old number until an icon
        // releases it.
        Panel.FreezeResource("gold");
        D.Require<BaseResourcesController>().IncreaseResourceValue("gold", 1000);
        GameTime.Scale = 0;
        FlyingRewardDescriptionComponent[] icons = [Icon(), Icon(), Icon()];

        Flight(icons).Play(flyTime: 1);
        game.StepSeconds(0.95);
        Assert.Equal(before, Shown);
        // 1.1 seconds in, the first icon has arrived, but the flight is not complete until the
        // later ones have too.
        game.StepSeconds(0.15);
        Assert.True(Vector3.Distance(Counter.Transform.Position, icons[0].Transform.Position) < 1);
        Assert.Equal(0, completions);

        // The later icons have released the counter again by now, and it still counts.
        game.StepSeconds(0.4);
        // Strictly between the old and the new number, which shows that the counter runs up and
        // does not jump.
        Assert.InRange(Shown, before + 1, before + 999);
        game.StepSeconds(1);
        Assert.Equal((before + 1000, 1), (Shown, completions));
        Assert.DoesNotContain(icons, icon => icon.IsAlive());
    }

    [Fact]
    public void A_flight_that_is_stalled_by_stopped_game_time_still_completes()
    {
        GameTime.Scale = 0;

        Flight([Icon()], ignoreTimeScale: false).Play(flyTime: 1);
        // With game time stopped the icon cannot get there, so the end must come from a limit in
        // real time. For a flight of 1 second it falls between 1.4 and 1.6 seconds.
        game.StepSeconds(1.4);
        Assert.Equal(0, completions);
        game.StepSeconds(0.2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_icon_with_an_unknown_preset_is_reported_and_does_not_hold_up_the_others()
    {
        game.ExpectError("Failed to get preset wobbly");

        // The unknown preset and the null entry are passed over, and the flight reports one end
        // for the whole group, not one per icon.
        Flight([Icon("wobbly"), null, Icon()]).Play();
        game.StepSeconds(1);

        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The flight of 0.001 seconds is over before the popup has opened, so the popup must still
    /// close afterwards and give the time back.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.001f)]
    public void The_fake_popup_gives_game_time_back_even_if_it_opens_after_the_flight(float flyTime)
    {
        var opened = false;
        // Without this proof that a popup came up, the final checks would also pass if none had
        // opened.
        PopupManager.Instance!.OpeningPopup += _ => opened = true;

        Flight([Icon()], useFakePopup: true).Play(flyTime: flyTime);
        game.StepSeconds(3);

        Assert.True(opened);
        Assert.False(PopupManager.Instance.IsPopupOpenedOrOpening);
        Assert.Equal(1, GameTime.Scale);
    }

    [Fact]
    public void A_popup_s_own_counter_takes_the_icons_while_it_is_there()
    {
        var destinations = D.Require<FlyingRewardDestinationsContainer>();
        // Kept from before the shop opens, so that the last line can show that the very same
        // destination is back.
        var onPanel = destinations.GetDestination("diamond");

        game.OpenShop();
        Assert.NotNull(destinations.GetDestination("diamond")!.FindInParents<Popup>());
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.Same(onPanel, destinations.GetDestination("diamond"));
    }

    [Fact]
    public void The_panel_flies_copies_and_keeps_its_own_icon()
    {
        var reward = UiRect.CreateObject("Reward", Counter.Transform).Add<AnimatedReward>();
        var icon = Icon();
        icon.Transform.SetParent(reward.Transform);

        Panel.FlyResource("gold", new SceneObject().Transform, () => completions++);
        // The icon itself and the one copy that is in flight; after landing only the icon is left.
        Assert.Equal(2, Panel.AllInChildren<FlyingRewardDescriptionComponent>().Count);
        game.StepSeconds(1);

        Assert.Equal(1, completions);
        Assert.Same(icon, Assert.Single(Panel.AllInChildren<FlyingRewardDescriptionComponent>()));
    }

    [Fact]
    public void A_product_s_rewards_wait_in_the_fitting_slots_then_fly_and_unlock_the_interface()
    {
        var root = UiRect.CreateObject("Rewards");
        // With two rewards the container with one slot does not fit, and the first of the two that
        // fit is used. The other two are inactive and empty.
        PopupRewardViewsContainer[] containers = [Slots(root, 1), Slots(root, 2), Slots(root, 2)];
        var tutorial = root.Add<TapToTake>();
        var rewards = root.Add(new PopupRewardObject()
            .With("resourceViewFactoryMap", root.Add<IconFactory>()).With("containers", containers).With("tutorial", tutorial));

        rewards.SetUpProductView(ShopActions.Product([ShopActions.Change("gold", 5), ShopActions.Change("gold", 9)]));
        rewards.Show(() => completions++, null);
        game.StepSeconds(1);
        Assert.Equal([(false, 0), (true, 2), (false, 0)], containers.Select(slots => (slots.SceneObject.IsActive, slots.Size)));

        // The rewards wait until the tutorial completes. From then on a locker covers the screen,
        // and it must be gone once they have landed and the view has destroyed its object.
        tutorial.CompleteTutorial();
        game.Step(2);
        Assert.NotNull(UserInterface.GraphicAt(Screen.Size / 2)?.Get<GUILocker>());
        game.StepSeconds(1.5);
        Assert.Equal((1, false), (completions, root.IsAlive()));
        Assert.Null(UserInterface.GraphicAt(Screen.Size / 2)?.Get<GUILocker>());
    }

    [Fact]
    public void The_curve_heads_for_its_farther_control_point_first()
    {
        // From y = 0 to y = 9 the control points lie at the thirds, 3 and 6, both moved sideways
        // by the deflection of 2. The one at 6 comes first.
        var points = FlightPath.GeneratePoints(Vector3.Zero, new Vector3(0, 9, 0), deflection: 2);

        Assert.Equal([Vector3.Zero, new(2, 6, 0), new(2, 3, 0), new(0, 9, 0)], points);
    }

    /// <summary>
    /// Made under the panel and bound for the gold counter, whatever the test is about.
    /// </summary>
    private static FlyingRewardDescriptionComponent Icon(string preset = "default") =>
        UiRect.CreateObject("Icon", Panel.Transform)
            .Add(new FlyingRewardDescriptionComponent { destinationName = "gold", presetName = preset });

    private static PopupRewardViewsContainer Slots(SceneObject root, int count)
    {
        var holder = UiRect.CreateObject("Slots", root.Transform);
        Transform[] slots = [.. Enumerable.Range(0, count).Select(_ => UiRect.CreateObject("Slot", holder.Transform).Transform)];
        return holder.Add(new PopupRewardViewsContainer().With("items", slots));
    }

    /// <summary>
    /// Only builds the flight; the test starts it with Play. The counter goes up by one per
    /// finished flight.
    /// </summary>
    private FlyingRewardAnimation Flight(
        FlyingRewardDescriptionComponent?[] icons, bool useFakePopup = false, bool ignoreTimeScale = true)
    {
        var flight = new FlyingRewardAnimation(icons, useFakePopup, ignoreTimeScale);
        flight.AnimationCompleted += _ => completions++;
        return flight;
    }

    private sealed class IconFactory : ResourceViewFactoryMap
    {
        /// <summary>
        /// Ignores its arguments: whatever the reward, the view sits on a new icon that flies to
        /// the gold counter.
        /// </summary>
        public override ResourceView BuildModificationView(UDModification? modification, Transform? parent, Color? labelColor) =>
            Icon().SceneObject.Add<ResourceView>();
    }

    private sealed class TapToTake : AbstractLobbyTutorial
    {
        /// <summary>
        /// Reported as not completed, so that the rewards do wait and go on only when the test
        /// calls CompleteTutorial.
        /// </summary>
        public override bool IsTutorialCompleted => false;

        protected override void StartTutorial()
        {
        }

        protected override void MarkTutorialAsCompleted()
        {
        }
    }
}
