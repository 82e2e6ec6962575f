/*
 * Exercises the quest log's reads and writes against the Lua tables, and the watches that report
 * when a Lua value changes. Each test opens its own empty game and disposes it at the end. The
 * watch tests share one path: register a handler, step the game so that the watch takes hold,
 * change a Lua value, step again and compare what the handler collected.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestLogFieldsTests
{
    [Fact]
    public void Quests_added_to_lua_are_listed_by_their_state_there()
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        // The quotes inside the title must survive being written into Lua and come back unescaped
        // in the list below.
        QuestLog.AddQuest("Mend the \"roof\"", "Tiles", QuestState.Active);
        QuestLog.AddQuest("Find the boat", "Oars", "Found", "Sunk", QuestState.Success);
        // Paint gets no state, so it must stay out of a list masked to Active and Success.
        QuestLog.AddQuest("Paint", "Red");
        // A quest with an empty title must not turn up among the active ones.
        QuestLog.AddQuest("", "Nothing", QuestState.Active);
        // Rope sits in the same Item table and is Active, but Is_Item marks it as no quest, so the
        // listing has to pass over it.
        Lua.Run("Item[\"Rope\"] = { Name = \"Rope\", Is_Item = true, State = \"Active\" }");

        // The two states are joined into one mask. Find the boat was added second yet comes first,
        // so the expected order is by title and not by insertion.
        Assert.Equal(["Find the boat", "Mend the \"roof\""], QuestLog.GetAllQuestsFromDB(QuestState.Active | QuestState.Success, true));
        Assert.Equal("Found", QuestLog.GetQuestDescription("Find the boat"));
        // Asking for a state picks that state's text, even though the quest itself stands at
        // Success.
        Assert.Equal("Sunk", QuestLog.GetQuestDescription("Find the boat", QuestState.Failure));
        // A quest without a success text gives null, not its general description.
        Assert.Null(QuestLog.GetQuestDescription("Paint", QuestState.Success));

        QuestLog.DeleteQuest("Paint");
        Assert.Empty(QuestLog.GetAllQuestsFromDB(QuestState.Unassigned, false));
    }

    [Fact]
    public void Entries_count_up_and_start_unassigned()
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        QuestLog.AddQuest("Roof", "Tiles");

        QuestLog.AddQuestEntry("Roof", "Buy nails");
        QuestLog.AddQuestEntry("Roof", "Climb");
        // Entry numbers start at 1, so 2 is Climb and Buy nails keeps its starting state.
        QuestLog.SetQuestEntryState("Roof", 2, QuestState.Success);

        Assert.Equal(2, QuestLog.GetQuestEntryCount("Roof"));
        Assert.Equal("Climb", QuestLog.GetQuestEntry("Roof", 2));
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestEntryState("Roof", 1));
        Assert.Equal(QuestState.Success, QuestLog.GetQuestEntryState("Roof", 2));
    }

    [Fact]
    public void Tracking_counts_only_where_it_is_available()
    {
        using var game = TestGame.Empty();
        QuestLog.SetQuestTracking("Roof", true);
        Assert.False(QuestLog.IsQuestTrackingEnabled("Roof"));

        // Tracking is not switched on a second time here: the earlier true was stored, and it
        // counts once the quest is Trackable.
        DialogueLua.SetQuestField("Roof", "Trackable", true);
        Assert.True(QuestLog.IsQuestTrackingEnabled("Roof"));
    }

    [Fact]
    public void A_watch_calls_back_with_the_title_until_it_is_removed()
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        QuestLog.AddQuest("Roof", "Tiles");
        var heard = new List<string>();
        // The delegate is kept in a variable so that adding and removing name the same handler.
        QuestLog.QuestChangedDelegate handler = heard.Add;
        QuestLog.AddQuestStateObserver("Roof", LuaWatchFrequency.EveryUpdate, handler);
        // Stepping before the change lets the watch record the starting state, which must not be
        // reported.
        game.Step(2);

        DialogueLua.SetQuestField("Roof", "State", "Active");
        game.Step(2);
        QuestLog.RemoveQuestStateObserver("Roof", LuaWatchFrequency.EveryUpdate, handler);
        DialogueLua.SetQuestField("Roof", "State", "Success");
        game.Step(2);

        Assert.Equal(["Roof"], heard);
    }

    [Fact]
    public void A_watch_removed_in_the_frame_it_was_added_never_calls_back()
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        QuestLog.AddQuest("Roof", "Tiles");
        DialogueLua.SetVariable("Nails", 0);
        var heard = new List<string>();
        QuestLog.QuestChangedDelegate quest = title => heard.Add("quest " + title);
        Action<LuaWatchItem, Lua.Result> variable = (_, value) => heard.Add("nails " + value.AsString);
        // This handler shares its expression and frequency with the one removed below, so removal
        // has to compare the handler as well.
        Action<LuaWatchItem, Lua.Result> kept = (_, value) => heard.Add("kept " + value.AsString);
        const string Nails = "return Variable[\"Nails\"]";

        QuestLog.AddQuestStateObserver("Roof", LuaWatchFrequency.EveryUpdate, quest);
        QuestLog.RemoveQuestStateObserver("Roof", LuaWatchFrequency.EveryUpdate, quest);
        DialogueManager.AddLuaObserver(Nails, LuaWatchFrequency.EveryUpdate, variable);
        DialogueManager.AddLuaObserver(Nails, LuaWatchFrequency.EveryUpdate, kept);
        DialogueManager.RemoveLuaObserver(Nails, LuaWatchFrequency.EveryUpdate, variable);
        // Enough frames pass for waiting watches to be put in place before the values change, so a
        // cancelled one that slipped through would be heard.
        game.Step(15);
        DialogueLua.SetQuestField("Roof", "State", "Active");
        DialogueLua.SetVariable("Nails", 4);
        game.Step(2);

        Assert.Equal(["kept 4"], heard);
    }

    /// <summary>Removing every watch, or every watch of one frequency, also cancels those still waiting to be added.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(LuaWatchFrequency.EveryUpdate, false)]
    [InlineData(LuaWatchFrequency.EveryDialogueEntry, true)]
    public void Removing_all_watches_in_the_frame_they_were_added_cancels_the_waiting_ones(LuaWatchFrequency? removed, bool stillHeard)
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        DialogueLua.SetVariable("Nails", 0);
        var heard = new List<string>();
        Action<LuaWatchItem, Lua.Result> variable = (_, value) => heard.Add("nails " + value.AsString);

        DialogueManager.AddLuaObserver("return Variable[\"Nails\"]", LuaWatchFrequency.EveryUpdate, variable);
        // Null selects the overload that clears all frequencies. In the third case another
        // frequency is cleared, so the EveryUpdate watch survives and reports 4.
        if (removed is { } frequency)
            DialogueManager.RemoveAllObservers(frequency);
        else
            DialogueManager.RemoveAllObservers();
        game.Step(15);
        DialogueLua.SetVariable("Nails", 4);
        game.Step(2);

        Assert.Equal(stillHeard ? ["nails 4"] : [], heard);
    }
}
