/*
 * Covers how conversation and quest models take in their conditions and triggers, how a
 * conversation is copied, and how both are written as SQL rows. The models are built directly,
 * without a running game. Conditions go in as JSON text and come out either as a list of Lua
 * strings or as quoted text at the end of an INSERT statement.
 */
using Colloquy.Models;
using CommonEventParts;
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.Story;

/// <summary>A story conversation as an entity: what starts it and on which conditions.</summary>
public sealed class ConversationEntityTests
{
    [Fact]
    public void A_conversation_reads_its_title_trigger_and_conditions_from_json()
    {
        // The id comes from the second argument, while the title is taken from the JSON and not
        // from the third.
        var model = new ConversationModel(
            JSON.Parse("""{ "conversationId": "roof_intro", "triggerEvent": 4, "conversationCondition": ["a > 1", "b", "c ~= 'x'"] }""")!,
            7, "ignored");

        Assert.Equal(("roof_intro", 4, 7), (model.conversationId, model.trigEventInt, model.Id));
        Assert.Equal(["a > 1", "b", "c ~= 'x'"], model.conversationCondition.luaConditions);
        Assert.Equal(EventTypesEnum.QUEST_STATE_EVENT, model._event!.eventType);
        // Equal although the other has no conditions, another id and another trigger, so
        // AreValuesEqual must not be used to detect changes in those.
        Assert.True(model.AreValuesEqual(new ConversationModel("roof_intro")));
    }

    [Fact]
    public void A_copy_keeps_its_own_event_but_not_the_conditions_and_a_bare_name_has_no_event()
    {
        var source = new ConversationModel(3, "boat_intro") { conversationConditionString = "[\"x\"]" };
        source._event!.args.Add(new RequiredEventArgs(EventArgsEnum.QUEST_NAME, "boathouse_boat"));

        var copy = new ConversationModel(source);
        // Emptying the source's arguments after the copy shows that the copy has its own list; a
        // shared one would now be empty too.
        source._event.args.Clear();

        Assert.Equal("boathouse_boat", Assert.Single(copy._event!.args).argValue);
        Assert.Empty(copy.conversationCondition.luaConditions);
        // A model made from a bare name has the trigger 32 and the id -1, and its event is null,
        // so callers must check before using it.
        Assert.Equal((32, -1), (new ConversationModel("x").trigEventInt, new ConversationModel("x").Id));
        Assert.Null(new ConversationModel("x")._event);
    }

    [Fact]
    public void Conditions_are_stored_as_sql_text_with_their_single_quotes_doubled()
    {
        var pointer = new SQLiteModelProviderStrategyInputData(null, "models");
        var quest = new Colloquy.QuestModel(1, "boathouse_roof") { questConditionString = "[\"Variable['gold'] > 3\"]" };
        var conversation = new ConversationModel(2, "roof_intro") { conversationConditionString = "[\"a == 'b'\"]" };

        var questRow = (string)new Colloquy.QuestModelSQliteStrategy().PrepareModels(typeof(Colloquy.QuestModel), [quest], pointer, false)![0];
        var conversationRow = (string)new ConversationModelSQliteStrategy()
            .PrepareModels(typeof(ConversationModel), [conversation], pointer, false)![0];

        Assert.Contains("questCondition) VALUES", questRow);
        // The JSON is written anew with spaces inside the brackets, then each single quote is
        // doubled so it does not end the SQL literal: 'gold' becomes ''gold''. The conditions are
        // the last column, hence the check on the row's end.
        Assert.EndsWith(", '[ \"Variable[''gold''] > 3\" ]')", questRow);
        Assert.EndsWith(", '[ \"a == ''b''\" ]')", conversationRow);
    }
}
