/*
 * Checks the rules that decide whether an advertisement placement or a hint may appear: limits per
 * interval and session, level, last purchase and earlier visits. Some tests press real buttons in
 * a started game. Others store views in the profile and ask one rule at a time through IsValid,
 * which builds a small placement around it.
 */
using Ads;
using Boosts;
using Dunmere.Game.Tests.Shop;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.Advertisements.AdsActions;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class PlacementLimitTests
{
    private const int Day = 86400;

    [Fact]
    public void A_boost_can_be_had_for_an_advertisement_and_its_placement_then_counts_down_and_comes_back()
    {
        using var game = StartWithAds(
            """{"validation":[{"location":"BoostButton", "intervalInSecond":90, "limitInInterval":1}]}""");
        var buttons = Scenes.FindAll<AdvertisementButton>().Where(button => button.Location == "BoostButton").ToList();
        // Both buttons share one placement, so the limit used up on the first must block the
        // second as well.
        game.StepUntil(() => buttons.TrueForAll(button => game.CanReach(button)));

        game.Click(buttons[0]);
        game.EndAdvertisement();
        Assert.True(S.Require<BoostController>().IsAnyBoostActive);
        // About two of the 90 seconds have passed by the end of the advertisement, so the text
        // reads roughly 1m 28s; the prefix allows for some drift.
        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("1m 2"));
        game.Click(buttons[1]);
        Assert.False(Manager.IsShowing);

        game.Step(TimeSpan.FromSeconds(90));
        game.StepSeconds(2);
        game.Click(buttons[1]);
        Assert.True(Manager.IsShowing);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("Skip", 0)]
    public void A_player_without_gold_gets_an_upgrade_for_watching_an_advertisement(string? button, int upgrades)
    {
        using var game = StartWithAds();
        var workshop = game.Open<Popup>("UpgradePopup");
        game.StepSeconds(1);

        game.Click(workshop.FindInChildren<AdvertisementButton>()!);
        game.EndAdvertisement(button);

        // The sum is used because it does not matter which of the three upgrades the first button
        // found belongs to.
        Assert.Equal(upgrades, game.Count("collector") + game.Count("storage") + game.Count("speed"));
    }

    /// <summary>
    /// Each row gives a value that passes and one that fails for the same history. One view belongs
    /// to this session, so a limit of 2 passes and 1 fails; two fall within the last hour, so 3
    /// passes and 2 fails. The purchase was six days ago, which is enough for five days but not for
    /// seven.
    /// </summary>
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
        // The failing entry for "open" precedes the passing one, so the placement is valid only if
        // the last entry wins.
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
        // Asking also activates the placement, which counts as its first appearance; the restart
        // shows that this is remembered.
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
        // Well past the 2 seconds after which the first hint appeared; the second shares its
        // "prefname" and must stay hidden.
        game.StepSeconds(5);

        Assert.False(second.IsActive);
    }

    private static bool IsValid(Type rule, string location)
    {
        var placement = new SceneObject(location);
        // The object stays inactive until the location and the rule are set, so activation finds
        // them in place. The null in the list checks that an empty slot is tolerated.
        placement.SetActive(false);
        var objects = placement.Add<ValidatableSceneObjects>()
            .With("location", location)
            .With("validators", new List<BaseSceneObjectValidator?> { null, (BaseSceneObjectValidator)placement.Add(rule) });
        placement.SetActive(true);
        return objects.IsValid();
    }
}
