/*
 * Drives a TrackingResourceView through the resources controller of a started game and reads its
 * labels. The test framework makes a new instance of this class for each test, so each has its own
 * game, labels and plus object, and Dispose ends that game. Counter wires the objects into a view
 * and steps five frames. Most tests set the resource before that call, so the view starts from a
 * known value, and then change it and let time pass.
 */
using Dunmere.Game.Tests.Shop;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UI;

public sealed class ResourceCounterTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initialisers run from top to bottom, and the objects below are
    /// created in the started game.
    /// </summary>
    private readonly TestGame game = TestGame.Start();
    private readonly Label count = UiRect.CreateObject("Count").Add<Label>();
    private readonly Label time = UiRect.CreateObject("Time", UiRect.CreateObject("Timer").Transform).Add<Label>();
    private readonly SceneObject plus = new("Plus");

    /// <summary>
    /// Asked for on each use, since the game that provides it is replaced from test to test.
    /// </summary>
    private static BaseResourcesController Resources => D.Require<BaseResourcesController>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The time is not in proportion to the change: 11,999 takes 800 ms, while 12,000 (from 100 to
    /// 12,100) takes 2640. The first row counts down.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 330)]
    [InlineData(0, 11_999, 800)]
    [InlineData(100, 12_100, 2640)]
    [InlineData(0, 40_001, 3630)]
    [InlineData(0, 80_001, 4290)]
    public void A_frozen_counter_waits_and_then_catches_up_in_real_time(int from, int to, int milliseconds)
    {
        Resources.SetResourceValue("gold", from);
        var counter = Counter("gold");
        // Game time stands still for the whole test, so the count can only move in real time.
        GameTime.Scale = 0;
        counter.Freeze();
        Resources.SetResourceValue("gold", to);
        game.StepSeconds(1);
        Assert.Equal($"{from}", count.Text);

        Assert.Equal(milliseconds, counter.Unfreeze());
        // Dividing by 2000 gives half the time in seconds, such as 0.165 for 330 ms. The count
        // must then be strictly between both ends, so a jump at either end fails. The 0.1 seconds
        // added below leave room for the last frame.
        game.StepSeconds(milliseconds / 2000.0);
        Assert.InRange(int.Parse(count.Text), Math.Min(from, to) + 1, Math.Max(from, to) - 1);
        game.StepSeconds((milliseconds / 2000.0) + 0.1);
        Assert.Equal($"{to}", count.Text);
    }

    [Fact]
    public void A_regenerating_resource_shows_its_countdown_and_its_plus_until_it_is_full()
    {
        Resources.SetResourceValue("life", 5);
        Counter("life");
        Assert.Equal(("max", false), (time.Text, plus.IsActive));

        Resources.IncreaseResourceValue("life", -1);
        game.StepSeconds(1.5);

        // Just under 30 minutes remain after 1.5 seconds. The units are matched as any non-digits
        // because their text comes from the localization.
        Assert.Matches(@"^29\D+5\d\D+$", time.Text);
        Assert.Equal(("4", true), (count.Text, plus.IsActive));
    }

    [Fact]
    public void A_resource_that_only_grows_by_gains_never_reads_max()
    {
        Resources.SetResourceValue("gold", 500);
        Counter("gold");
        Resources.IncreaseResourceValue("gold", 25);
        game.StepSeconds(1);

        Assert.Equal(("525", ""), (count.Text, time.Text));
    }

    [Fact]
    public void A_frozen_counter_runs_its_time_label_down_and_then_reports()
    {
        var counter = Counter("life");
        var finished = false;
        counter.Freeze();

        counter.TweenTimerValue(65, 0, 2, () => finished = true);
        // One frame already takes the time below 65 seconds, and 64 reads as 1 minute and 4
        // seconds.
        game.Step(1);
        Assert.Equal($"1{Unit("minutes")}4{Unit("seconds")}", time.Text);

        game.StepSeconds(2.1);
        Assert.Equal(($"0{Unit("minutes")}0{Unit("seconds")}", true), (time.Text, finished));

        static string Unit(string name) => Localization.Get($"{name}_icon");
    }

    [Fact]
    public void An_unlimited_period_replaces_the_count_until_it_ends()
    {
        Resources.SetResourceValue("life", 5);
        Counter("life");

        // 3700 seconds are 1 hour, 1 minute and 40 seconds, so a second later the label still
        // reads one hour and one minute; it leaves the seconds out.
        Resources.ApplyModifications([ShopActions.Change("life", 3700, "infinite_until")]);
        game.StepSeconds(1);
        Assert.False(count.SceneObject.IsActive);
        Assert.Equal($"1{Localization.Get("hours_icon")}1{Localization.Get("minutes_icon")}", time.Text);

        // Moves the clock past the end of the period at once; the second stepped afterwards lets
        // the counter notice.
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.StepSeconds(1);
        Assert.Equal((true, "5"), (count.SceneObject.IsActive, count.Text));
    }

    [Fact]
    public void A_counter_of_an_unknown_resource_switches_itself_off() => Assert.False(Counter("pearls").SceneObject.IsActive);

    [Fact]
    public void The_shop_shows_the_diamonds_that_the_player_holds()
    {
        Resources.SetResourceValue("diamond", 4321);

        game.OpenShop();

        Assert.Contains("4321", game.VisibleTexts());
    }

    /// <summary>
    /// The members are set before Add, so the view has its labels from the moment it joins the
    /// object.
    /// </summary>
    private TrackingResourceView Counter(string resource)
    {
        var counter = new SceneObject().Add(new TrackingResourceView()
            .With("resourceName", resource).With("resourceValueLabel", count).With("timeLabel", time).With("addButton", plus));
        game.Step(5);
        return counter;
    }
}
