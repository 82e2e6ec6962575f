/*
 * Sells trailer loads at the level's stall and compares three things: the gold paid, the bundles
 * flying to the stall and the sum shown above it. UnloadAll pays and empties the trailer at once,
 * while the bundles and the sum take many frames to catch up. Tests therefore read the gold
 * straight after the call and then step the game, noting what the label shows. LoadTrailer must
 * come before UnloadAll, since it fills the trailer that Collector sells from.
 */
using System.Globalization;
using Dunmere.Game.Tests.Advertisements;
using Levels;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Levels.CollectableToInAppConverter;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class SellingTests
{
    /// <summary>
    /// Looked up at each use, so a game must be running with a stall in its scene.
    /// </summary>
    private static CollectableToInAppConverter Stall => Scenes.Find<CollectableToInAppConverter>()!;

    [Fact]
    public void A_load_is_paid_on_arrival_and_counted_up_over_the_stall_as_it_lands()
    {
        using var game = StartSmall();
        var stall = NewStall(("reeds", 2.5f, "gold"), ("wheat", 10.25f, "gold"), ("crystals", 1, "diamond"));
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        List<CollectableResource> load =
            [.. LoadTrailer(3), .. LoadTrailer(3, "wheat"), .. LoadTrailer(2, "crystals"), .. LoadTrailer(1, "stumps")];

        stall.UnloadAll(Collector);
        // Gold is rounded on the whole sale: 3 x 2.5 + 3 x 10.25 = 38.25 pays 38, where rounding
        // down each bundle would pay 36. The two crystals pay 2 diamonds. The stump has no price
        // and pays nothing, but it leaves the trailer too.
        Assert.Equal((38, 2, 0), (game.Gold, game.Diamonds, game.Storage.Count));

        game.StepSeconds(0.4);
        // Half of the 0.8 s has passed, so about half of the nine bundles should have landed. The
        // wide range leaves room for frame timing but rules out all landing together.
        Assert.InRange(load.Count(bundle => bundle.isReleased), 3, 6);

        game.StepUntil(() => load.TrueForAll(bundle => bundle.isReleased), seconds: 1);
        game.Step(2);
        // The sum adds both currencies: 38 gold and 2 diamonds.
        Assert.Equal(("+ 40$", true, 0), (sum.Text, sum.SceneObject.IsActive, game.Storage.Count));
        // The product of two unit quaternions is 1 or -1 when they stand for the same rotation,
        // hence the absolute value: the label faces as the camera does.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(Camera.Main!.Transform.Rotation, sum.Transform.Rotation)), precision: 3);

        game.StepUntil(() => !sum.SceneObject.IsActive, seconds: 2);
    }

    /// <summary>However few the bundles, the sum counts one sale up to what it paid: the coin counter takes it all at once.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(20)]
    public void The_sum_over_the_stall_reaches_the_whole_that_the_sale_paid(int bundles)
    {
        using var game = StartSmall();
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        LoadTrailer(bundles);
        // Taken before the sale, so that the difference at the end is what this sale paid.
        var gold = game.Gold;

        Stall.UnloadAll(Collector);
        List<string> shown = [];
        game.StepUntil(() => sum.SceneObject.IsActive, seconds: 2);
        for (var frames = 0; frames < 300 && sum.SceneObject.IsActive; frames++)
        {
            // A text is noted only while it can be seen and when it differs from the last one
            // noted, which leaves the list of steps in the count.
            if (sum.Alpha > 0 && (shown.Count == 0 || shown[^1] != sum.Text))
                shown.Add(sum.Text);
            game.Step();
        }

        // One count, never starting over nor stopping short.
        Assert.Equal($"+ {game.Gold - gold}$", shown[^1]);
        // The slice cuts off "+ " and "$", so "+ 18$" is read as 18. A count that fell back, such
        // as 12, 18, 15, would differ from its sorted copy.
        Assert.Equal(shown, shown.OrderBy(text => int.Parse(text[2..^1])));
        // The loop also ends after 300 frames, so this tells a sum that went away from one that
        // stayed.
        Assert.False(sum.SceneObject.IsActive);
    }

    /// <summary>The newcomers' sales: a full trailer at several steps, a panel opening while bundles are in the air, a
    /// star's gold paid in the middle of the sale.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, true, true)]
    [InlineData(5, true, false)]
    [InlineData(5, false, true)]
    public void The_last_sum_a_sale_shows_is_what_it_paid_and_the_counter_rises_by_it(int trailerSteps, bool panel, bool reward)
    {
        const int Star = 50;
        using var game = StartSmall();
        // Steps taken as advertisements cost no gold, which lets the trailer grow without touching
        // the balance.
        for (var step = 0; step < trailerSteps; step++)
            Playfield.Upgrades.Upgrade("storage", isAdvertisement: true);

        game.Step(5);
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        var counter = D.Require<LobbyTopPanelController>().GetTutorialObject(PlayerProgress.Gold)!.FindInChildren<Label>()!;
        // Only the free room is filled, so the load matches the trailer's size at this step.
        var load = LoadTrailer(game.Storage.GetStorageCapacity() - game.Storage.Count);
        var before = game.Gold;

        Stall.UnloadAll(Collector);
        // The whole price is in the balance already, before the first bundle lands. Reading it
        // later would mix in the star's gold.
        var paid = game.Gold - before;
        List<string> read = [];
        for (var frame = 0; frame < 400; frame++)
        {
            // The star comes at frame 15 and the panel opens at frame 20 and closes at frame 80,
            // so with both in play the star is paid first.
            if (frame == 15 && reward)
                PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, Star);

            if (frame == 20 && panel)
                game.Open<Popup>("UpgradePopup");

            if (frame == 80 && panel)
                game.PressKey(Key.Escape);

            game.Step();
            if (sum.SceneObject.IsActive && sum.Alpha > 0)
            {
                // The sum has to be hidden whenever a popup is open, not merely covered by it.
                Assert.True(Playfield.Popup is null, $"'{sum.Text}' stands under the panel");
                if (read.Count == 0 || read[^1] != sum.Text)
                    read.Add(sum.Text);
            }
        }

        Assert.True(load.TrueForAll(bundle => bundle.isReleased) && !sum.SceneObject.IsActive);
        Assert.Equal($"+ {paid}$", read[^1]);
        // The star belongs in the counter but not in the sum. A sale of 30 with a star from a
        // balance of 0 would show "+ 30$" and a counter of 80.
        Assert.Equal((before + paid + (reward ? Star : 0)).ToString(CultureInfo.InvariantCulture), counter.Text);
    }

    [Fact]
    public void A_sale_made_while_the_last_one_s_sum_fades_shows_a_sum_of_its_own()
    {
        using var game = StartSmall();
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        LoadTrailer(6);
        Stall.UnloadAll(Collector);
        // An alpha below 0.9 shows that the fade has begun, while the label is still active and
        // could be taken over by the next sale.
        game.StepUntil(() => sum.SceneObject.IsActive && sum.Alpha < 0.9f, seconds: 3);
        // Six bundles at 3 gold each.
        Assert.Equal("+ 18$", sum.Text);

        var second = LoadTrailer(4);
        Stall.UnloadAll(Collector);
        List<string> read = [];
        // The condition also does the recording: it notes each new text it sees, then says whether
        // the second load has landed and the sum has gone.
        game.StepUntil(
            () =>
            {
                if (sum.SceneObject.IsActive && sum.Alpha > 0 && (read.Count == 0 || read[^1] != sum.Text))
                    read.Add(sum.Text);

                return second.TrueForAll(bundle => bundle.isReleased) && !sum.SceneObject.IsActive;
            },
            seconds: 4);
        Assert.Equal("+ 12$", read[^1]);
        // These are the sums that would appear if the second sale counted on from the first: 18 +
        // 3 = 21, and so on up to 18 + 12 = 30.
        Assert.DoesNotContain(read, text => text is "+ 21$" or "+ 24$" or "+ 27$" or "+ 30$");
    }

    [Fact]
    public void The_sum_of_a_sale_hides_while_a_panel_stops_the_field_rather_than_stand_under_it()
    {
        using var game = StartSmall();
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        LoadTrailer(6);
        Stall.UnloadAll(Collector);
        game.StepUntil(() => sum.SceneObject.IsActive, seconds: 2);

        game.Open<Popup>("UpgradePopup");
        // Game time stands still here, so the sum has to hide without the help of the game clock.
        Assert.Equal(0, GameTime.Scale);
        game.StepSeconds(1);
        Assert.False(sum.SceneObject.IsActive);

        game.PressKey(Key.Escape);
        // The field must be running again before the sum can finish, and the three seconds below
        // count from then.
        game.StepUntil(() => Playfield.Popup is null && GameTime.Scale > 0);
        game.StepUntil(() => !sum.SceneObject.IsActive, seconds: 3);
    }

    /// <summary>
    /// Driven in from the field with a full trailer, the sale's sum over the stall stands between the bars at the top and the
    /// bottom, a banner there too, and clear of each counter's "+" button.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(540, 960, false)]
    [InlineData(300, 900, false)]
    public void The_sale_s_sum_stands_below_the_bars_and_clear_of_the_counters_buttons(int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner);
        var sum = Stall.FindInChildren<MoneyPopup>()!.FindInChildren<WorldLabel>(includeInactive: true)!;
        // Collected once before the drive; whether a button is active is asked again in each
        // frame, as it may change.
        var buttons = Scenes.FindAll<GoldsPopupButton>().Select(UiRect.Of).ToList();
        Assert.NotEmpty(buttons);
        LoadTrailer(Playfield.Storage.GetStorageCapacity());
        game.DriveTo(Playfield.Stall);

        var shown = 0;
        // Waits until the sum has first been shown and then follows it until it goes, for at most
        // 150 frames in all.
        for (var frame = 0; frame < 150 && (shown == 0 || sum.SceneObject.IsActive); frame++)
        {
            game.Step();
            if (!sum.SceneObject.IsActive || !sum.Enabled || sum.Text.Length == 0)
                continue;

            shown++;
            var words = OnScreen(sum);
            // Both borders are heights of the bars, and screen Y grows upwards. In a window 960
            // high a top bar of 100 leaves 860 as the highest point allowed.
            var (top, bottom) = ScreenLayer.ViewBorders();
            Assert.True(words.Top <= Screen.Size.Y - top && words.Bottom >= bottom,
                $"{sum.Text} at {words} reaches past the bars from {Screen.Size.Y - top} or {bottom}, frame {frame}");
            Assert.All(buttons.Where(button => button.SceneObject.IsActive), button => Assert.False(
                button.ScreenRect.Overlaps(words), $"{sum.Text} at {words} lies on {button.SceneObject} at {button.ScreenRect}"));
        }

        // At least ten frames must have been checked, or the assertions in the loop could pass
        // without having looked at anything.
        Assert.InRange(shown, 10, 150);
    }

    /// <summary>
    /// Finds the upright screen rectangle around a label that stands in the world. The four corners
    /// are projected one by one and their least and greatest coordinates taken, since perspective
    /// and tilt can make any corner the outermost. A label of 4 by 2 has its corners at 2 and 1
    /// either side of its centre.
    /// </summary>
    private static Rect OnScreen(WorldLabel label)
    {
        var camera = Camera.Main!;
        var half = label.Size / 2;
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) }
            .Select(corner => camera.WorldToScreenPoint(label.Transform.ToWorldPoint(new Vector3(half * corner, 0))).AsVector2())
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Every_kind_fetches_more_than_a_softer_one()
    {
        using var game = StartSmall();

        // ToList makes the sales now and only once; a lazy query would sell again each time the
        // assertion went through it.
        var prices = Crushing.DebugGetConvertablePowers().OrderBy(kind => kind.Value).Select(kind => PriceOf(kind.Key)).ToList();

        // The right side keeps its order only if prices rise strictly and are above zero. A list
        // of 3, 3, 5 is compared with 3, 5 and fails, and so does one that holds a 0.
        Assert.Equal(prices.Where(price => price > 0).Distinct().Order(), prices);

        int PriceOf(string kind)
        {
            var before = game.Gold;
            LoadTrailer(1, kind);
            Stall.UnloadAll(Collector);
            return game.Gold - before;
        }
    }

    [Fact]
    public void Sold_bundles_reach_their_pool_also_when_the_trailer_is_replaced_under_them()
    {
        using var game = StartSmall();
        var load = LoadTrailer(10);

        Stall.UnloadAll(Collector);
        // The upgrade swaps the trailer while the sold bundles are still in the air.
        game.Give("storage", 1);

        game.StepUntil(() => load.TrueForAll(bundle => bundle.isReleased), seconds: 2);
    }

    [Fact]
    public void A_collector_that_cannot_be_unloaded_sells_nothing()
    {
        using var game = StartSmall();
        var collector = Place<ResourcesCollector>(("availableResources", new List<string> { "reeds" }));
        // This collector accepts reeds and really holds a bundle, so an empty load is not the
        // reason for the missing sale.
        collector.TryCollect(NewBundle());

        Stall.UnloadAll(collector);

        Assert.Equal(0, game.Gold);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_coin_button_draws_the_eye_of_a_rich_player_until_coins_are_spent(int coins, bool isNoticed)
    {
        using var game = StartSmall();
        game.Give("coins", coins - Count("coins"));
        var notice = new SceneObject("Notice");
        Place<CoinsAnimPlay>(("tweenObject", notice.Add<ScaleTweener>()), ("notifyButton", notice), ("minResourceAmount", 100));
        // One step lets the new component start before the balance changes.
        game.Step();

        // The balance before the gain decides: 100 + 5 shows the notice, while 99 + 5 = 104 does
        // not, though it ends above the minimum.
        game.Give("coins", 5);
        Assert.Equal(isNoticed, notice.IsActive);

        game.Give("coins", -1);
        Assert.False(notice.IsActive);
    }

    /// <summary>
    /// Places a second stall with prices of the test's own. It borrows the level stall's position
    /// as the flight target and its money popup as the display, so the sum appears on the label
    /// that belongs to the level's stall.
    /// </summary>
    private static CollectableToInAppConverter NewStall(params (string Kind, float Price, string Currency)[] prices) =>
        Place<CollectableToInAppConverter>(
            ("totalTime", 0.8f),
            ("flyTarget", new[] { Stall.Transform }),
            ("moneyPopup", Stall.FindInChildren<MoneyPopup>()),
            ("taxes", prices
                .Select(row => new ConvertTax { resourceName = row.Kind, tax = row.Price, inAppResource = row.Currency })
                .ToList()));
}
