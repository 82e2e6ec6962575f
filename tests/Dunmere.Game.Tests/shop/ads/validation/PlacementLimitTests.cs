using Ads;
using Morvane.Engine.UI;
using Morvane.UserData;
using static Dunmere.Game.Tests.Advertisements.AdsActions;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class PlacementLimitTests
{
    private const int Day = 86400;

    [Fact]
    public void A_button_at_its_limit_counts_down_ignores_clicks_and_comes_back()
    {
        using var game = StartWithAds("""{"validation":[{"location":"", "intervalInSecond":90, "limitInInterval":1}]}""");
        var canvas = UiRect.CreateObject("Canvas");
        canvas.Add<Canvas>().With("sortingOrder", 99);
        var button = SceneObject.Instantiate(ShippedAssets.Load<AdvertisementButton>("ads/AdButton"), canvas.Transform);
        game.Step(2);

        game.Click(button);
        game.EndAdvertisement();
        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("1m 2"));
        game.Click(button);
        Assert.False(Manager.IsShowing);

        game.StepSeconds(90);
        game.Click(button);
        Assert.True(Manager.IsShowing);
    }

    [Theory]
    [InlineData(typeof(CurrentLvlSceneObjectValidator), "currentLvl", 0, 1)]
    [InlineData(typeof(UsageCountInSessionSceneObjectValidator), "usageCountInSession", 2, 1)]
    [InlineData(typeof(LastUsageSceneObjectValidator), "limitInInterval", 3, 2)]
    [InlineData(typeof(VisitInSessionSceneObjectValidator), "maxVisitCountInSession", 2, 1)]
    [InlineData(typeof(VisitCountInTimeSceneObjectValidator), "maxVisitCountInInterval", 3, 2)]
    [InlineData(typeof(LastPurchaseSceneObjectValidator), "lastPurchaseInSecond", 5 * Day, 7 * Day)]
    public void Each_rule_follows_the_last_entry_of_its_own_placement(Type rule, string key, int passing, int failing)
    {
        string Entry(string location, int value) =>
            $$"""{"location":"{{location}}", "intervalInSecond":3600, "visitIntervalInSecond":3600, "{{key}}":{{value}}}""";
        using var game = StartWithAds(
            $$"""{"validation":[{{Entry("open", failing)}}, {{Entry("open", passing)}}, {{Entry("shut", failing)}}]}""");
        foreach (var location in (string[])["open", "shut"])
        {
            RecordWatch(5000, location);
            RecordWatch(600, location);
            RecordWatch(60, location, D.Require<UserProfileSessionInfoController>().CurrentSessionID);
        }

        Profile.AdvertisementVisitModel.AddRange(Profile.AdvertisementModels);
        Profile.LastPurchaseDateTime = DateTimeProvider.Now.AddDays(-6);

        Assert.Equal((true, false, false), (IsValid(rule, "open"), IsValid(rule, "shut"), IsValid(rule, "unlisted")));
    }

    [Fact]
    public void A_placement_can_wait_for_its_second_appearance_even_in_another_run()
    {
        using var game = StartWithAds();
        Assert.False(IsValid(typeof(IsNotFirstVisitSceneObjectValidator), "shy"));

        game.Restart();

        Assert.True(IsValid(typeof(IsNotFirstVisitSceneObjectValidator), "shy"));
    }

    [Fact]
    public void A_timed_hint_shows_for_a_while_and_only_once()
    {
        using var game = StartWithAds();
        SceneObject AddHint()
        {
            var hint = new SceneObject("Hint");
            hint.SetActive(false);
            new SceneObject("Shower").Add<TimerHintShower>()
                .With("hintObject", hint).With("prefname", "hint").With("startAfterInSeconds", 2);
            return hint;
        }

        var first = AddHint();
        game.StepUntil(() => first.IsActive);
        game.StepUntil(() => !first.IsActive);
        var second = AddHint();
        game.StepSeconds(5);

        Assert.False(second.IsActive);
    }

    private static bool IsValid(Type rule, string location)
    {
        var placement = new SceneObject(location);
        placement.SetActive(false);
        var objects = placement.Add<ValidatableSceneObjects>()
            .With("location", location)
            .With("validators", new List<BaseSceneObjectValidator?> { null, (BaseSceneObjectValidator)placement.Add(rule) });
        placement.SetActive(true);
        return objects.IsValid();
    }
}
