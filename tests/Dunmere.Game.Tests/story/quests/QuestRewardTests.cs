/*
 * Checks that QuestRewardUtility hands out a reward product through a popup, records it under a
 * key that outlives a restart, and keeps quest and location records apart. xUnit builds the class
 * anew for each test, so both tests get their own started game and dispose of it afterwards.
 * TryGiveReward only sets the popup going: the game must be stepped before the popup can be found,
 * and again after it is dismissed before the results are read.
 */
using Colloquy;
using Lobby;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestRewardTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks the controller up on each read, so a value read after Restart comes from the
    /// controller registered then.
    /// </summary>
    private static int Diamonds => D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

    [Fact]
    public void A_reward_is_given_once_through_its_popup_and_remembered_across_a_restart()
    {
        var before = Diamonds;
        var quest = new Quest { Name = "roof", rewardProduct = "gem_pack_1" };
        var calls = new List<Quest>();

        QuestRewardUtility.TryGiveReward(quest, "RewardPopup", calls.Add);
        game.StepSeconds(1);
        var popup = Assert.IsType<RewardPopup>(Scenes.Find<RewardPopup>());
        Assert.Equal("gem_pack_1", popup.ProductName);
        // The callback waits for the popup to be dismissed, so the list is still empty while it is
        // open.
        Assert.Empty(calls);

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.Equal([quest], calls);
        Assert.True(Diamonds > before);
        var afterFirst = Diamonds;

        game.Restart();
        Assert.True(QuestRewardUtility.IsRewardReceived(quest));
        // A reward already received opens no popup and adds no diamonds, yet the callback still
        // runs, which brings the count to 2.
        QuestRewardUtility.TryGiveReward(quest, "RewardPopup", calls.Add);
        game.StepSeconds(1);
        Assert.Null(Scenes.Find<RewardPopup>());
        Assert.Equal(2, calls.Count);
        Assert.Equal(afterFirst, Diamonds);
    }

    [Fact]
    public void Quests_and_locations_keep_their_rewards_apart_and_one_without_a_product_calls_back_at_once()
    {
        var quest = new Quest { Name = "Boathouse" };
        var location = new Location { Name = "Boathouse", rewardProduct = "gem_pack_1" };
        var called = false;

        QuestRewardUtility.TryGiveReward(quest, "RewardPopup", _ => called = true);
        Assert.True(called);
        Assert.False(D.Require<IPopupManager>().IsPopupOpenedOrOpening);

        QuestRewardUtility.TryGiveReward(location, "RewardPopup");
        game.StepSeconds(1);
        Scenes.Find<RewardPopup>()!.Collect();
        game.StepSeconds(1);
        Assert.True(QuestRewardUtility.IsRewardReceived(location));
        // Both share the name Boathouse, so only the quest_ part of the key separates their
        // records.
        Assert.Equal("1", PersistentPrefsManager.Instance.Get("Reward_Boathouse"));
        Assert.Equal("", PersistentPrefsManager.Instance.Get("Reward_quest_Boathouse"));
    }
}
