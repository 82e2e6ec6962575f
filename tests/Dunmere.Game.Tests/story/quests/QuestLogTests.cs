/*
 * Checks how quest states advance, the conditions that test them, and the quest record's
 * transitions, copying and field import. The state tests put a State in Lua or set it through
 * QuestLog, then compare the log's answer with the Lua text and count the tracker updates. Tests
 * that need Lua open an empty game, while the JSON and record tests work on plain objects.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestLogTests
{
    [Fact]
    public void Done_reads_as_success_which_is_written_back_as_such()
    {
        using var game = TestGame.Empty();
        // Done is written straight into Lua, past StateToString, because the log reads that word
        // but writes Success for the same state.
        DialogueLua.SetQuestField("Boat", "State", "Done");

        Assert.Equal(QuestState.Success, QuestLog.GetQuestState("Boat"));
        Assert.Equal("Success", QuestLog.StateToString(QuestLog.GetQuestState("Boat")));
    }

    /// <summary>
    /// The pairs ask for a state that does not rank above the current one. Repeating Active counts
    /// as no move, and Active to Failure is refused too, so the ranking is not simply the order in
    /// which a quest is played.
    /// </summary>
    [Theory]
    [InlineData(QuestState.CanBeDone, QuestState.Active)]
    [InlineData(QuestState.BuildingInProcess, QuestState.Success)]
    [InlineData(QuestState.Active, QuestState.Active)]
    [InlineData(QuestState.Active, QuestState.Failure)]
    [InlineData(QuestState.Failure, QuestState.Abandoned)]
    public void A_state_never_moves_back(QuestState current, QuestState asked)
    {
        using var game = TestGame.Empty();
        DialogueLua.SetQuestField("Boat", "State", QuestLog.StateToString(current));
        var updates = 0;
        QuestLog.UpdateTrackerRequested += () => updates++;

        QuestLog.SetQuestState("Boat", asked);

        Assert.Equal(current, QuestLog.GetQuestState("Boat"));
        // A refused move must not ask the tracker to redraw either.
        Assert.Equal(0, updates);
    }

    [Fact]
    public void A_later_state_is_written_to_lua_and_the_cache()
    {
        using var game = TestGame.Empty();
        var updates = 0;
        QuestLog.UpdateTrackerRequested += () => updates++;

        // Silent does not suppress the tracker update, which is still expected once below.
        QuestLog.SetQuestState("Find the boat", QuestState.Active, silent: true);

        Assert.Equal("Active", DialogueLua.GetQuestField("Find the boat", "State").AsString);
        // In the Lua table the title's spaces become underscores, which lets the quest be reached
        // with dot syntax.
        Assert.Equal("Active", Lua.Run("return Item.Find_the_boat.State").AsString);
        Assert.True(QuestLog.IsQuestActive("Find the boat"));
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Conditions_on_quests_test_the_mask()
    {
        using var game = TestGame.Empty();
        QuestLog.SetQuestState("Boat", QuestState.CanBeDone, silent: true);

        // A condition that names no quest holds.
        Assert.True(new QuestCondition().IsTrue);
        // One matching bit is enough: CanBeDone is in the mask, although Active is not the quest's
        // state.
        Assert.True(new QuestCondition { questName = "Boat", questState = QuestState.Active | QuestState.CanBeDone }.IsTrue);
        Assert.False(new QuestCondition { questName = "Boat", questState = QuestState.Active }.IsTrue);
    }

    [Fact]
    public void A_condition_holds_when_its_lua_its_quests_and_its_interactor_all_do()
    {
        using var game = TestGame.Empty();
        DialogueLua.SetVariable("gold", 12);
        var player = new SceneObject("Player") { Tag = "Player" };
        var condition = new Condition();

        // With nothing filled in, the condition holds both with and without an interactor.
        Assert.True(condition.IsTrue());
        Assert.True(condition.IsTrue(player.Transform));

        // With gold at 12 the first text is true, and the empty second text must not make the
        // condition fail.
        condition.luaConditions = ["Variable[\"gold\"] > 10", ""];
        condition.acceptedTags = ["Player"];
        Assert.True(condition.IsTrue(player.Transform));
        // The Lua still holds here, so it is the missing Player tag that fails the dog.
        Assert.False(condition.IsTrue(new SceneObject("Dog").Transform));

        condition.luaConditions = ["Variable[\"gold\"] > 20"];
        Assert.False(condition.IsTrue());
    }

    /// <summary>
    /// A filled array replaces the texts. An empty array, empty input or an object leaves the old
    /// ones in place, and parsing still returns true.
    /// </summary>
    [Theory]
    [InlineData("[\"a == 1\",\"b\"]", new[] { "a == 1", "b" })]
    [InlineData("[]", new[] { "old" })]
    [InlineData("", new[] { "old" })]
    [InlineData("{\"a\":1}", new[] { "old" })]
    public void Condition_json_holds_the_lua_texts(string json, string[] expected)
    {
        var condition = new Condition { luaConditions = ["old"] };

        Assert.True(condition.ParseJson(json));
        Assert.Equal(expected, condition.luaConditions);
        // ToJson accepts a null condition and yields JSON without children.
        Assert.Equal(0, JSON.Parse(((Condition?)null).ToJson())!.Count);
    }

    [Fact]
    public void A_quest_keeps_one_out_transition_per_destination_and_only_its_own()
    {
        var quest = new Quest { Name = "A" };

        quest.AddOutTransition(new Transition { src = "A", dst = "B" });
        // The second transition to B is dropped as a duplicate destination, and the one below is
        // dropped because its source is X and not this quest.
        quest.AddOutTransition(new Transition { src = "A", dst = "B" });
        quest.AddOutTransition(new Transition { src = "X", dst = "C" });
        Assert.Equal(["B"], quest.OutTransitions.Select(transition => transition.dst));

        quest.RemoveOutTransition("B");
        Assert.Empty(quest.OutTransitions);
    }

    [Fact]
    public void A_quest_record_copy_clones_transitions_and_shares_the_visible_characters()
    {
        var quest = new Quest { Name = "A", outTransitions = [new Transition { src = "A", dst = "B" }], RequiredLevel = 3 };

        var copy = new Quest(quest);

        Assert.NotSame(quest.outTransitions[0], copy.outTransitions[0]);
        Assert.Equal("B", copy.outTransitions[0].dst);
        // The list is the same object in both records, so a change made through one shows in the
        // other.
        Assert.Same(quest.notHidingPers, copy.notHidingPers);
        Assert.Equal(3, copy.RequiredLevel);
    }

    [Fact]
    public void Migrating_to_fields_reads_the_quest_fields()
    {
        // Field values are text whatever their type, so the migration has to parse 2, 4 and true.
        // Some titles differ from the property they fill, such as QuestLocation for Location and
        // Required Bundle for requiredBundleName.
        var quest = new Quest
        {
            fields =
            [
                new("Name", "Boat", FieldType.Text), new("QuestLocation", "2", FieldType.Number),
                new("Required Level", "4", FieldType.Number), new("IsFinal", "true", FieldType.Boolean),
                new("WaitTarget", "Jetty", FieldType.Text), new("Required Bundle", "day2", FieldType.Text),
            ],
        };

        quest.MigrateToFields();

        Assert.Equal(("Boat", 2, 4, true, "Jetty", "day2"),
            (quest.Name, quest.Location, quest.RequiredLevel, quest.IsFinal, quest.WaitTarget, quest.requiredBundleName));
    }
}
