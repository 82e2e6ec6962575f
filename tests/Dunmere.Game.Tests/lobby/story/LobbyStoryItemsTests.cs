/*
 * Checks when story steps on the estate may run: whether a quest can be paid for, when a
 * conversation item reports its end, when a broken-off conversation is due again, and when a day
 * opens the quest log. The first three tests work on a QuestRig holding a given number of stars,
 * the last on a started TestGame with its own quests. Each sets quest states or dialogue variables
 * first, then steps game time and reads what followed.
 */
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.Lobby;

public sealed class LobbyStoryItemsTests
{
    /// <summary>
    /// Stars equal to the price are enough, so 0 stars cover a price of 0, while 5 stars against 2
    /// still fail once the state is not CanBeDone.
    /// </summary>
    [Theory]
    [InlineData(QuestState.CanBeDone, 2, 2, true)]
    [InlineData(QuestState.CanBeDone, 1, 2, false)]
    [InlineData(QuestState.CanBeDone, 0, 0, true)]
    [InlineData(QuestState.Active, 5, 2, false)]
    [InlineData(QuestState.Success, 5, 2, false)]
    public void A_quest_can_be_done_when_it_waits_to_be_paid_for_and_the_stars_cover_its_price(
        QuestState state, int stars, int price, bool expected)
    {
        using var rig = new QuestRig(stars);
        rig.Add("roof", price);
        QuestLog.SetQuestState("roof", state, silent: true);

        Assert.Equal(expected, CommonQuestLogScenarioItem.CanQuestBeDone("roof"));
        // A quest that was not added answers false, even in the rows where the roof answers true.
        Assert.False(CommonQuestLogScenarioItem.CanQuestBeDone("nowhere"));
    }

    [Fact]
    public void The_pay_item_waits_its_delay_and_finishes_when_the_conversation_is_over()
    {
        using var rig = new QuestRig(stars: 1);
        var item = new SceneObject("Pay").Add<StartConversationOnLoad>();
        item.specialConversationTitle = "No such talk";
        item.delay = 1;
        var finished = 0;
        item.ExecutionFinished += _ => finished++;
        rig.Game.TolerateError("No such talk");

        item.Execute();
        // Half a second is short of the delay of 1, and the next step brings the total to 1.5.
        // Counting the calls, not setting a flag, makes a second finish fail too.
        rig.Game.StepSeconds(0.5);
        Assert.Equal(0, finished);

        rig.Game.StepSeconds(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_conversation_cut_off_is_restarted_from_the_entry_it_began_at_until_it_ends()
    {
        using var rig = new QuestRig(stars: 0);
        var item = new SceneObject("Restart").Add<RestartConversationOnLoad>();
        Assert.False(item.CheckCondition());

        DialogueLua.SetVariable(RestartConversationOnLoad.keyBrokenDialogueTitle, "nil");
        // The text "nil" counts as no title, just like a variable not yet set.
        Assert.False(item.CheckCondition());

        DialogueLua.SetVariable(RestartConversationOnLoad.keyBrokenDialogueTitle, "Roof talk");
        DialogueLua.SetVariable(RestartConversationOnLoad.keyBrokenDialogueID, 4);
        Assert.True(item.CheckCondition());

        rig.Game.TolerateError("Roof talk");
        var finished = false;
        item.ExecutionFinished += _ => finished = true;
        item.Execute();
        Assert.Contains(rig.Game.Logged, entry => entry.Message.Contains("Restaring conversation Roof talk on load due to it being broken"));
        Assert.True(finished);
    }

    [Fact]
    public void A_day_opens_the_quest_log_once_when_a_quest_of_its_location_is_ready_to_be_put_away()
    {
        using var game = TestGame.Start();
        var database = DialogueDatabaseController.MasterDatabase!;
        foreach (var (name, location) in new[] { ("roof", 1), ("boat", 1), ("gate", 2) })
            database.items.Add(new Quest { Name = name, Location = location });

        var day = new SceneObject("Boathouse day").Add<DayController>();
        day.Init();
        var popups = D.Require<IPopupManager>();
        var opened = new List<string>();
        popups.OpenPopupStarted += opened.Add;

        // The gate is ready but lies at location 2, and the roof at location 1 is only Active, so
        // neither may open the log.
        QuestLog.SetQuestState("gate", QuestState.ReadyToBeAbandoned);
        QuestLog.SetQuestState("roof", QuestState.Active);
        game.StepSeconds(3);
        Assert.Empty(opened);

        QuestLog.SetQuestState("roof", QuestState.ReadyToBeAbandoned);
        game.StepSeconds(3);
        Assert.Equal(["QuestLog"], opened);
        Assert.IsType<QuestLogPopup>(Scenes.Find<QuestLogPopup>());

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        // The boat shares the roof's location and turns ready after the log was closed. The list
        // must still hold one entry.
        QuestLog.SetQuestState("boat", QuestState.ReadyToBeAbandoned);
        game.StepSeconds(3);
        Assert.Equal(["QuestLog"], opened);
    }
}
