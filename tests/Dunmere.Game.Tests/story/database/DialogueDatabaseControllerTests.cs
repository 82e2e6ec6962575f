/*
 * Follows how DialogueDatabaseController fills the master database with the days that the player's
 * quests call for, and takes finished ones out again. A StoryWorld supplies quests, bundles and
 * log. LoadPlayer sets the saved quest states and MakeController starts the loading, usually in
 * that order. Loading takes several steps, so the facts wait for the database before they read it.
 * In this world the boathouse quests start the story, and the orchard's gate quest follows the
 * roof quest.
 */
using Colloquy;
using Morvane.AssetBundles;

namespace Dunmere.Game.Tests.Story;

public sealed class DialogueDatabaseControllerTests
{
    [Fact]
    public void A_new_player_gets_the_days_of_the_start_quests_only()
    {
        using var world = new StoryWorld().LoadPlayer().MakeController();

        world.WaitForDatabase();

        // The names are compared in the order in which the day lists them.
        Assert.Equal(["boathouse_roof", "boathouse_boat"], world.Master.items.ConvertAll(quest => quest.Name));
        Assert.NotNull(world.Master.GetConversation("roof_intro"));
        Assert.Null(world.Master.GetConversation("gate_intro"));
        Assert.Equal([1], world.Controller.LoadedLocations);
        Assert.Equal(1, world.TimesLogged("Main dialogues database initialized, waited for bundles"));
        Assert.Equal("Player", world.Master.GetActor(world.Master.playerID)!.Name);
        // The record in the database points back to the very quest object of the world, not to a
        // copy.
        Assert.Same(world.Roof, world.Master.GetQuest("boathouse_roof")!.QuestModel);
    }

    [Fact]
    public void A_day_merges_as_it_is_and_the_later_of_two_equal_ids_is_the_one_found()
    {
        using var world = new StoryWorld().LoadPlayer().MakeController();
        world.WaitForDatabase();
        var clash = new DialogueDatabase { Name = "story/days/Extra" };
        // Takes the id that roof_intro already has.
        clash.conversations.Add(new Conversation { id = 10, Title = "roof_again" });

        // The location -1 adds nothing to the loaded locations, as the last assertion shows.
        world.Controller.MergeDay(clash, -1);

        Assert.Equal(["roof_intro", "roof_again"], world.Master.conversations.ConvertAll(conversation => conversation.Title));
        // Both conversations stay in the list, but a search by id gives the one merged last. A
        // search by title still reaches the first.
        Assert.Equal("roof_again", world.Master.GetConversation(10)!.Title);
        Assert.Equal(10, world.Master.GetConversation("roof_intro")!.id);
        Assert.Equal([1], world.Controller.LoadedLocations);
    }

    [Fact]
    public void A_wanted_day_whose_bundle_never_arrives_keeps_the_database_waiting()
    {
        // The boathouse day is wanted from the start, but its bundle name leads to nothing.
        using var world = new StoryWorld().LoadPlayer().MakeController(boathouseBundle: "lost");

        world.Game.Step(30);

        Assert.False(world.Controller.IsDatabaseInitialized);
        // The check of the bundles is over while the database still waits, so the two flags must
        // not be taken for one another.
        Assert.True(world.Controller.NecessaryBundlesChecked);
        Assert.Equal(1, world.TimesLogged("Added day Boathouse to missing"));
        Assert.Equal(1, world.TimesLogged("DialogueDatabaseController::Forced bundle downloading"));
        Assert.Equal(0, world.TimesLogged("Main dialogues database initialized"));
    }

    [Fact]
    public void A_controller_made_before_the_player_loads_waits_for_it()
    {
        using var world = new StoryWorld();
        // Made without a player, the controller has no quests to go by and holds back; loading the
        // player afterwards sets it going.
        world.MakeController();
        Assert.False(world.Controller.IsDatabaseInitialized);

        world.LoadPlayer();
        world.WaitForDatabase();

        Assert.Equal(1, world.TimesLogged("Main dialogues database initialized, waited for bundles"));
    }

    [Fact]
    public void A_start_quest_turning_active_brings_its_followers_day_at_once()
    {
        using var world = new StoryWorld().LoadPlayer().MakeController();
        world.WaitForDatabase();

        world.SetState(world.Roof, QuestState.Active);
        // The merge needs some steps after the change of state, so the wait is for the quest
        // itself, not for a fixed time.
        world.Game.StepUntil(() => world.Master.GetQuest("orchard_gate") is not null);

        Assert.NotNull(world.Master.GetConversation("gate_intro"));
        // Sorted first, because the order in which the locations were added does not matter.
        Assert.Equal([1, 2], world.Controller.LoadedLocations.Order());
        Assert.Equal(1, world.TimesLogged("ColloquyController::MergeDay Orchard"));
    }

    [Fact]
    public void The_check_for_missing_days_is_logged_once_while_its_answer_stays_the_same()
    {
        using var world = new StoryWorld().LoadPlayer().MakeController();
        world.WaitForDatabase();

        foreach (var state in (QuestState[])[QuestState.Active, QuestState.CanBeDone, QuestState.Success, QuestState.FinalState])
        {
            // Each change of state can set off a new check, and the steps after it give the check
            // time to run.
            world.SetState(world.Roof, state);
            world.Game.Step(5);
        }

        // Reports a bundle by hand, which is one more reason to check although nothing is missing.
        world.Controller.BundleLoaded(CommonAssetBundleManager.Instance!.LoadBundleSync("story"));
        world.Game.Step(5);

        Assert.NotNull(world.Master.GetQuest("orchard_gate"));
        Assert.Equal(1, world.TimesLogged("Checked missing quests"));
        Assert.Equal(1, world.TimesLogged("Checked missing quests, not yet loaded 0 locations"));
    }

    [Fact]
    public void Lua_holds_the_saved_states_of_the_first_days_and_of_later_ones()
    {
        // The quests are picked by functions because the variable world cannot be used yet in its
        // own initializer.
        using var world = new StoryWorld()
            .LoadPlayer((w => w.Boat, QuestState.CanBeDone), (w => w.Gate, QuestState.Abandoned))
            .MakeController();
        world.WaitForDatabase();

        Assert.Equal("CanBeDone", DialogueLua.GetQuestField("boathouse_boat", "State").AsString);
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("boathouse_boat"));
        Assert.Equal("boathouse_boat", DialogueLua.GetQuestField("boathouse_boat", "Name").AsString);
        Assert.True(Lua.IsTrue("Variable[\"Rum\"] == 0"));
        // The gate's saved state is known, but its day is not loaded, so there is no record to put
        // it in.
        Assert.Null(world.Master.GetQuest("orchard_gate"));

        world.SetState(world.Roof, QuestState.Active);
        world.Game.StepUntil(() => world.Master.GetQuest("orchard_gate") is not null);

        // The state saved before the day was there reaches Lua when the day is merged.
        Assert.Equal("Abandoned", DialogueLua.GetQuestField("orchard_gate", "State").AsString);
        Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState("orchard_gate"));
        // Turning the roof active in the world does not change what the quest log reads for it.
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("boathouse_roof"));
    }

    [Fact]
    public void Passing_between_scenes_drops_finished_quests_of_other_places_but_keeps_those_at_home()
    {
        using var world = new StoryWorld()
            .LoadPlayer((w => w.Roof, QuestState.Abandoned), (w => w.Boat, QuestState.Active))
            .MakeController();
        world.WaitForDatabase();
        // The finished roof quest brings the orchard's day at the start, so there is something to
        // drop later.
        Assert.NotNull(world.Master.GetQuest("orchard_gate"));
        // The gate is finished after loading, and stays in the database until the scene changes.
        world.SetState(world.Gate, QuestState.Abandoned);
        world.Game.Step(2);

        world.Controller.OnTmpSceneLoaded("lobby/Estate", "loading/tmp");

        Assert.Null(world.Master.GetQuest("orchard_gate"));
        Assert.Null(world.Master.GetConversation("gate_intro"));
        Assert.Null(world.Gate.DatabaseRecord);
        // The roof quest is finished as well, yet it stays, so being finished is not enough to be
        // dropped.
        Assert.NotNull(world.Master.GetQuest("boathouse_roof"));
        // The location still counts as loaded after its quest has gone.
        Assert.Contains(2, world.Controller.LoadedLocations);
        Assert.Equal(1, world.TimesLogged("DialogueDatabaseController removed quest orchard_gate from wanted"));
    }

    [Fact]
    public void Finished_free_quests_in_a_ring_do_not_keep_each_other_wanted_for_ever()
    {
        using var world = new StoryWorld().LoadPlayer((w => w.Roof, QuestState.Abandoned), (w => w.Gate, QuestState.Abandoned));
        // Closes the ring: the roof already leads to the gate, and this leads back.
        var gateToRoof = new Transition { src = "orchard_gate", dst = "boathouse_roof", sourceQuest = world.Gate, destinationQuest = world.Roof };
        // The transition is entered at both ends, because quests are followed towards children as
        // well as parents. It has to be there before the controller is made.
        world.Gate.childTransitions.Add(gateToRoof);
        world.Roof.parentTransitions.Add(gateToRoof);
        world.MakeController();
        world.WaitForDatabase();

        // A walk round the ring finds abandoned quests alone, so it must come to an end and answer
        // no. Otherwise each quest would be kept for the sake of the other.
        Assert.False(world.Controller.HaveNonAbandonedChildren(world.Roof));
        Assert.False(world.Controller.WantQuestModelLoaded(world.Gate));
    }
}
