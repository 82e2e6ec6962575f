/*
 * Tests the advertisement adapters below the manager, chiefly AppLovinMAXAdsProvider against a
 * scripted SDK. Nothing plays by itself: a test raises the SDK's events through Hide, Reward,
 * FailLoad and FinishLoad, steps the game to let time pass, and reads the results or the counts of
 * loads and queries. The last test uses another adapter, whose service is not registered, and
 * answers through the window drawn in its place.
 */
using Ads;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class AdapterTests : IDisposable
{
    private readonly ScriptedMax max = new();
    private readonly TestGame game;
    private readonly AppLovinMAXAdsProvider adapter;
    private readonly List<AdsResult> results = [];

    public AdapterTests()
    {
        // The scripted SDK is registered before the adapter is added and initialised, so the
        // adapter finds it instead of falling back to a window.
        game = TestGame.Empty(host => host.Services.Set<IMaxSdk>(max));
        adapter = new SceneObject("Ads").Add<AppLovinMAXAdsProvider>();
        adapter.Initialize();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The close alone does not settle the result. A reward 0.5 seconds later still makes it
    /// Finished; at 1.5 seconds Skipped has been reported already, and the late reward must not add
    /// a second answer.
    /// </summary>
    [Theory]
    [InlineData(0.5, AdsResult.Finished)]
    [InlineData(1.5, AdsResult.Skipped)]
    public void A_reward_still_counts_for_a_second_after_the_close(double delay, AdsResult expected)
    {
        adapter.ShowRewardedAds("here", results.Add);

        max.Ads.Hide();
        game.StepSeconds(delay);
        max.Ads.Reward();
        game.StepSeconds(2);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void A_show_right_after_a_skip_answers_the_first_caller_and_is_not_skipped_itself()
    {
        List<AdsResult> second = [];
        adapter.ShowRewardedAds("here", results.Add);
        max.Ads.Hide();

        // The first show is closed but still within its second of grace. The new show must settle
        // it as Skipped for the first caller, without passing that pending result on to the
        // second.
        adapter.ShowRewardedAds("there", second.Add);
        game.StepSeconds(2);

        Assert.Equal([AdsResult.Skipped], results);
        Assert.Empty(second);
        Assert.True(adapter.IsShowing);
    }

    [Fact]
    public void Failed_loads_are_retried_after_doubling_waits_that_a_success_resets()
    {
        int SecondsToRetry()
        {
            // Both values are taken before the failure, so the wait is measured from it and only a
            // later load ends it.
            var (loads, failedAt) = (max.Ads.Loads, GameTime.RealNow);
            max.Ads.FailLoad();
            // The limit of 70 seconds lies just above the longest wait of 64.
            game.StepUntil(() => max.Ads.Loads > loads, seconds: 70);
            return (int)Math.Round(GameTime.RealNow - failedAt);
        }

        // The wait doubles from 2 seconds and stays at 64 from the sixth failure on.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsToRetry()).ToList());
        max.Ads.FinishLoad();
        Assert.Equal(2, SecondsToRetry());
    }

    [Fact]
    public void Readiness_is_asked_once_in_five_seconds_for_each_placement()
    {
        adapter.IsRewardedAdsReady("here");
        game.StepSeconds(3);
        adapter.IsRewardedAdsReady("here");
        adapter.IsRewardedAdsReady("there");
        // The repeat after 3 seconds is answered from memory, and the other placement needs a
        // query of its own, which makes two. At 6 seconds the first answer has expired, hence the
        // third query.
        Assert.Equal(2, max.Ads.Queries);

        game.StepSeconds(3);
        adapter.IsRewardedAdsReady("here");
        Assert.Equal(3, max.Ads.Queries);
    }

    [Fact]
    public void Without_its_service_an_adapter_shows_a_window_that_answers_once_and_lets_go()
    {
        var publisher = new SceneObject("Publisher").Add<PelloryAdsProvider>();
        publisher.Initialize();
        publisher.ShowRewardedAds("here", results.Add);
        game.Step(2);

        game.Click(Overlay.Items.Single(item => item.Text == "Watch").Area.Center);
        game.Step(2);

        Assert.Equal([AdsResult.Finished], results);
        Assert.False(publisher.IsShowing);
        Assert.Empty(Overlay.Items);
    }

    private sealed class ScriptedMax : IMaxSdk
    {
        public event Action? Initialized;

        /// <summary>
        /// Empty accessors let the adapter subscribe but keep no handler, since no test raises this
        /// event.
        /// </summary>
        public event Action<MaxAdInfo>? BannerLoaded { add { } remove { } }

        public event Action<MaxAdInfo?>? BannerRevenuePaid { add { } remove { } }

        public ScriptedAds Ads { get; } = new();

        /// <summary>
        /// A separate object, so that loads and queries for interstitials do not mix with the
        /// rewarded counts.
        /// </summary>
        public IMaxFullScreenAds Interstitial { get; } = new ScriptedAds();

        public IMaxFullScreenAds Rewarded => Ads;

        /// <summary>
        /// Reports success within the call, so the adapter is ready as soon as its own Initialize
        /// returns.
        /// </summary>
        public void Initialize(string sdkKey, bool verboseLogging) => Initialized?.Invoke();

        public void ShowBanner(string unit, BannerPosition position, Color background) { }

        public void HideBanner(string unit) { }

        public void ShowMediationDebugger() { }
    }

    private sealed class ScriptedAds : IMaxFullScreenAds
    {
        public event Action<MaxAdInfo>? Loaded;

        public event Action<MaxError>? LoadFailed;

        public event Action? RewardReceived;

        public event Action? Hidden;

        public event Action? Displayed { add { } remove { } }

        public event Action<MaxError?>? DisplayFailed { add { } remove { } }

        public event Action? Clicked { add { } remove { } }

        public event Action<MaxAdInfo?>? RevenuePaid { add { } remove { } }

        public int Loads { get; private set; }

        public int Queries { get; private set; }

        /// <summary>
        /// Only counts; a load stays open until the test calls FinishLoad or FailLoad.
        /// </summary>
        public void Load(string unit) => Loads++;

        /// <summary>
        /// The count is raised before the comparison, so even the first query answers true.
        /// </summary>
        public bool IsReady(string unit) => ++Queries > 0;

        public void Show(string unit) { }

        public void FinishLoad() => Loaded?.Invoke(new MaxAdInfo("unit", "REWARDED", "network", 0));

        public void FailLoad() => LoadFailed?.Invoke(new MaxError("", "no fill"));

        public void Reward() => RewardReceived?.Invoke();

        public void Hide() => Hidden?.Invoke();
    }
}
