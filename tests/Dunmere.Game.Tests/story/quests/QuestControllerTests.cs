/*
 * Checks how QuestController moves quests through their states when they are paid for, talked
 * about, nested or abandoned. Each test builds a QuestRig with a number of stars, adds quests,
 * sets a starting state and calls the controller. Settle lets follow-up moves finish before the
 * state is read from QuestLog.
 */
using Colloquy;
using Morvane.Event;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestControllerTests
{
    [Fact]
    public void Paying_takes_the_price_and_a_quest_without_conversations_runs_on_to_its_end()
    {
        using var rig = new QuestRig(stars: 3);
        rig.Add("roof", price: 2);
        // Set silently and before the listener subscribes, so the list holds only what the payment
        // sets off.
        QuestLog.SetQuestState("roof", QuestState.CanBeDone, silent: true);

        var announced = new List<QuestState>();
        D.Require<GameEventManager>().Subscribe(new Listener(announced), QuestLog.QuestStateEventName);

        Assert.True(rig.Controller.MakeQuest("roof"));
        rig.Settle();

        Assert.Equal(1, rig.Stars);
        // One payment runs through three states in this order, as neither a conversation nor a
        // building holds the quest up. The price of 2 leaves 1 of 3 stars.
        Assert.Equal([QuestState.Success, QuestState.FinalState, QuestState.ReadyToBeAbandoned], announced);
        Assert.Equal(QuestState.ReadyToBeAbandoned, QuestLog.GetQuestState("roof"));
    }

    [Theory]
    [InlineData(QuestState.Success)]
    [InlineData(QuestState.BuildingInProcess)]
    [InlineData(QuestState.FinalState)]
    [InlineData(QuestState.ReadyToBeAbandoned)]
    [InlineData(QuestState.Abandoned)]
    [InlineData(QuestState.Failure)]
    public void A_quest_paid_for_already_or_failed_is_not_paid_again(QuestState state)
    {
        // Five stars cover the price of 2, so the refusal can come only from the state.
        using var rig = new QuestRig(stars: 5);
        rig.Add("roof", price: 2);
        DialogueLua.SetQuestField("roof", "State", QuestLog.StateToString(state));

        Assert.False(rig.Controller.MakeQuest("roof"));
        Assert.Equal(5, rig.Stars);
        Assert.Equal(state, QuestLog.GetQuestState("roof"));
    }

    [Fact]
    public void A_quest_the_player_cannot_pay_for_stays_where_it_is()
    {
        using var rig = new QuestRig(stars: 1);
        rig.Add("roof", price: 2);
        // One star would cover this price, but the quest asks for "moon", so it fails on the kind
        // of resource while "roof" fails on the amount.
        rig.Add("mill", price: 1).requiredResource = "moon";
        QuestLog.SetQuestState("roof", QuestState.CanBeDone, silent: true);
        QuestLog.SetQuestState("mill", QuestState.CanBeDone, silent: true);

        Assert.False(rig.Controller.IsAbleToComplete("roof"));
        Assert.False(rig.Controller.MakeQuest("roof"));
        Assert.False(rig.Controller.MakeQuest("mill"));
        Assert.False(rig.Controller.MakeQuest("nowhere"));
        Assert.Equal(1, rig.Stars);
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("roof"));
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("mill"));

        // IsAbleToComplete reports an unknown quest as an error, so the error is announced to the
        // rig first; MakeQuest above just returns false.
        rig.Game.ExpectError("Trying to check quest  nowhere which does not exist in database");
        Assert.False(rig.Controller.IsAbleToComplete("nowhere"));
    }

    [Fact]
    public void A_negative_price_takes_nothing_and_gives_nothing()
    {
        using var rig = new QuestRig(stars: 0);
        // Taking away -1 would add a star, so the count must stay at 0 although the payment
        // succeeds.
        rig.Add("roof", price: -1);

        Assert.True(rig.Controller.MakeQuest("roof"));
        Assert.Equal(0, rig.Stars);
        // There is no Settle here, so any state along the run to the end is accepted.
        Assert.True(QuestLog.IsQuestInStateMask("roof", QuestState.Success | QuestState.FinalState | QuestState.ReadyToBeAbandoned));
    }

    [Fact]
    public void A_quest_paid_with_no_resource_can_complete_yet_is_never_paid()
    {
        using var rig = new QuestRig(stars: 4);
        rig.Add("roof", price: 1).requiredResource = "";

        // A true answer here does not mean that MakeQuest will go through: with an empty resource
        // name it refuses and leaves the state alone.
        Assert.True(rig.Controller.IsAbleToComplete("roof"));
        Assert.False(rig.Controller.MakeQuest("roof"));
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("roof"));
    }

    [Theory]
    [InlineData(QuestState.Active, "", QuestState.CanBeDone)]
    [InlineData(QuestState.Success, "", QuestState.ReadyToBeAbandoned)]
    [InlineData(QuestState.Success, "boathouse", QuestState.BuildingInProcess)]
    [InlineData(QuestState.FinalState, "", QuestState.ReadyToBeAbandoned)]
    [InlineData(QuestState.CanBeDone, "", QuestState.CanBeDone)]
    [InlineData(QuestState.Abandoned, "", QuestState.Abandoned)]
    public void The_end_of_a_quest_s_conversation_moves_it_on(QuestState state, string waitTarget, QuestState after)
    {
        using var rig = new QuestRig(stars: 0);
        // The wait target decides where Success leads: with none the quest goes on to
        // ReadyToBeAbandoned, with "boathouse" it stops at BuildingInProcess. CanBeDone and
        // Abandoned stay as they are.
        rig.Add("roof", waitTarget: waitTarget, conversations: "roof_talk");
        QuestLog.SetQuestState("roof", state, silent: true);

        rig.Controller.OnConversationEnded("roof_talk");

        Assert.Equal(after, QuestLog.GetQuestState("roof"));
    }

    [Fact]
    public void A_conversation_of_no_quest_moves_nothing()
    {
        using var rig = new QuestRig(stars: 0);
        rig.Add("roof");
        // "chat" exists in the database but belongs to no quest, while "unknown" does not exist at
        // all; both must leave the active quest alone.
        DialogueDatabaseController.MasterDatabase!.conversations.Add(new Conversation { Title = "chat" });
        QuestLog.SetQuestState("roof", QuestState.Active, silent: true);

        rig.Controller.OnConversationEnded("chat");
        rig.Controller.OnConversationEnded("unknown");

        Assert.Equal(QuestState.Active, QuestLog.GetQuestState("roof"));
    }

    [Fact]
    public void A_paid_quest_that_waits_for_a_building_and_has_no_conversation_stays_paid()
    {
        using var rig = new QuestRig(stars: 2);
        // Without the wait target this quest would run on to its end. With it, and no conversation
        // to lead on to the building, it stays at Success and a message is logged.
        rig.Add("roof", price: 1, waitTarget: "boathouse");
        QuestLog.SetQuestState("roof", QuestState.CanBeDone, silent: true);

        Assert.True(rig.Controller.MakeQuest("roof"));
        rig.Settle();

        Assert.Equal(QuestState.Success, QuestLog.GetQuestState("roof"));
        Assert.Contains(rig.Game.Logged, entry => entry.Message.Contains("GD exception, quest with building doesnt have success conversation"));
    }

    [Fact]
    public void The_last_sub_quest_to_end_completes_its_main_quest()
    {
        using var rig = new QuestRig(stars: 0);
        var gate = rig.Add("gate");
        var hinges = rig.Add("gate_hinges");
        var paint = rig.Add("gate_paint");
        rig.Nest(gate, hinges, paint);
        QuestLog.SetQuestState("gate", QuestState.CanBeDone, silent: true);

        // Announced this time, unlike the silent set-up, and then settled: the sub-quest goes on
        // to Abandoned, but the main quest waits because "gate_paint" has not ended.
        QuestLog.SetQuestState("gate_hinges", QuestState.ReadyToBeAbandoned);
        rig.Settle();
        Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState("gate_hinges"));
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("gate"));

        QuestLog.SetQuestState("gate_paint", QuestState.ReadyToBeAbandoned);
        rig.Settle();
        Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState("gate_paint"));
        // The main quest becomes ready to be abandoned, one state short of its sub-quests, which
        // are already Abandoned.
        Assert.Equal(QuestState.ReadyToBeAbandoned, QuestLog.GetQuestState("gate"));
    }

    [Fact]
    public void Abandoning_a_main_quest_abandons_its_sub_quests()
    {
        using var rig = new QuestRig(stars: 0);
        var gate = rig.Add("gate");
        var hinges = rig.Add("gate_hinges");
        var paint = rig.Add("gate_paint");
        rig.Nest(gate, hinges, paint);
        // One sub-quest is active and the other untouched, to show that both are abandoned
        // whatever their state. The last abandoned quest is still the main one.
        QuestLog.SetQuestState("gate_hinges", QuestState.Active, silent: true);

        rig.Controller.AbandonQuest("gate");

        Assert.Same(gate, rig.Controller.LastAbandonedQuest);
        Assert.All(["gate", "gate_hinges", "gate_paint"], name => Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState(name)));
    }

    [Fact]
    public void Iso_actions_other_than_a_finished_building_are_reported()
    {
        using var rig = new QuestRig(stars: 0);
        var events = D.Require<GameEventManager>();
        var args = new GameEventsArgs((object?)null);
        args.SetArg("IsoActionEventType", "Demolished");

        // The error is announced before the event goes out, and Settle gives the controller time
        // to handle it.
        rig.Game.ExpectError("Unknown iso_action_event_type: Demolished");
        events.Notify(QuestController.ISO_ACTION_EVENT, args);
        rig.Settle();
    }

    /// <summary>
    /// Writes the state carried by each event into the test's own list, in order of arrival. It
    /// needs events that carry a "questState" argument; the cast fails on others.
    /// </summary>
    private sealed class Listener(List<QuestState> announced) : IGameEventObserver
    {
        public void OnNext(string eventId, GameEventsArgs? args) => announced.Add((QuestState)args!.GetArg("questState")!);
    }
}
