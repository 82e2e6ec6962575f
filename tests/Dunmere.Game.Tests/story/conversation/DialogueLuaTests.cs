/*
 * Exercises DialogueLua, which writes a dialogue database into Lua tables such as Actor, Variable
 * and Conversation and reads them back with typed getters. Data goes in through
 * AddDialogueVariables, a setter or plain script code, and comes out through Lua.Run, Lua.IsTrue
 * or a getter. Statuses and relationships also have caches on the C# side, which take in table
 * texts set by a script when they are refreshed. Each test opens its own game before it touches
 * Lua.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class DialogueLuaTests
{
    [Fact]
    public void A_database_becomes_lua_tables_that_conditions_read()
    {
        using var game = TestGame.Empty();
        var database = DialogueDatabaseTests.Database(DialogueDatabaseTests.Conversation(4, "Greeting"));
        // A name becomes a table index with underscores for spaces, so the condition below reads
        // Old_Tom. Age must arrive as a number, since in Lua the text 70 does not equal the number
        // 70.
        database.actors.Add(new Actor { Name = "Old Tom", fields = [new("Name", "Old Tom", FieldType.Text), new("Age", "70", FieldType.Number)] });
        database.items.Add(new Quest { Name = "Find the boat", fields = [new("Name", "Find the boat", FieldType.Text), new("Is Item", "False", FieldType.Boolean)] });
        database.locations.Add(new Location { Name = "Jetty", fields = [new("Name", "Jetty", FieldType.Text)] });
        database.variables.Add(new Variable { Name = "Rum", fields = [new("Initial Value", "3", FieldType.Number)] });
        // The quotes inside the value must survive being written into Lua, or the text would end
        // early.
        database.variables.Add(new Variable { Name = "Mood", fields = [new("Initial Value", "calm \"ish\"", FieldType.Text)] });
        // No variable record is called Started, so it can be true below just because adding the
        // database runs this script.
        database.globalUserScript = "Variable[\"Started\"] = true";

        DialogueLua.AddDialogueVariables(database);

        Assert.True(Lua.IsTrue("Variable[\"Rum\"] >= 3 and Actor[\"Old_Tom\"].Age == 70"));
        Assert.Equal("Find the boat", DialogueLua.GetQuestField("Find the boat", "Name").AsString);
        Assert.Equal("calm \"ish\"", DialogueLua.GetVariable("Mood").AsString);
        Assert.True(DialogueLua.GetVariable("Started").AsBool);
        // Conversations and entries are indexed by id, here 4 and 1, and an entry that has not
        // been used starts as Untouched.
        Assert.Equal("Untouched", Lua.Run("return Conversation[4].Dialog[1].SimStatus").AsString);
        Assert.Equal("Jetty", DialogueLua.GetLocationField("Jetty", "Name").AsString);

        Assert.False(Lua.IsTrue("Variable[\"Rum\"] > 10"));
        // Rum holds the number 3, and indexing a number is a script error. IsTrue turns it into
        // false, and the read that follows shows that the variables are still intact.
        Assert.False(Lua.IsTrue("Variable.Rum.nothing > 1"));
        Assert.Equal(3, DialogueLua.GetVariable("Rum").AsInt);
    }

    [Fact]
    public void Records_that_a_loaded_database_holds_are_not_written_again()
    {
        using var game = TestGame.Empty();
        var loaded = new DialogueDatabase { variables = [new Variable { Name = "Rum", fields = [new("Initial Value", "3", FieldType.Number)] }] };
        var again = new DialogueDatabase { variables = [new Variable { Name = "Rum", fields = [new("Initial Value", "9", FieldType.Number)] }] };

        DialogueLua.AddDialogueVariables(loaded);
        // The second argument lists the databases already loaded. Rum is in one of them, so its
        // starting value 9 is skipped and a value reached in play would not be reset.
        DialogueLua.AddDialogueVariables(again, [loaded]);

        Assert.Equal(3, DialogueLua.GetVariable("Rum").AsInt);
    }

    [Fact]
    public void Shown_entries_stay_shown_when_offered_again()
    {
        using var game = TestGame.Empty();
        var entry = new DialogueEntry { id = 2, conversationID = 9 };

        // The status moves from WasOffered to WasDisplayed but not back, so a line the player has
        // seen still counts as seen when it is offered again. The entry belongs to no database,
        // and its status is kept all the same.
        DialogueLua.MarkDialogueEntryOffered(entry);
        Assert.Equal("WasOffered", DialogueLua.GetSimStatus(entry));
        DialogueLua.MarkDialogueEntryDisplayed(entry);
        DialogueLua.MarkDialogueEntryOffered(entry);
        Assert.Equal("WasDisplayed", DialogueLua.GetSimStatus(entry));
    }

    [Fact]
    public void Participants_are_set_silently()
    {
        using var game = TestGame.Empty();
        var changes = 0;
        // The counter must stay at 0: naming the participants writes the variables Actor and
        // Conversant without telling listeners.
        DialogueLua.OnVariableValueChanged += (_, _) => changes++;

        DialogueLua.SetParticipants("Maud", "Tom");

        Assert.Equal(("Maud", "Tom", 0), (DialogueLua.GetVariable("Actor").AsString, DialogueLua.GetVariable("Conversant").AsString, changes));
    }

    [Fact]
    public void Script_functions_keep_statuses_relationships_and_pick_elements()
    {
        using var game = TestGame.Empty();
        // The script functions receive the tables Actor.Maud and Actor.Tom, so both must exist
        // first.
        DialogueLua.SetActorField("Maud", "Name", "Maud");
        DialogueLua.SetActorField("Tom", "Name", "Tom");

        // A relationship that was not set counts from zero: 0 + 2 - 0.5 = 1.5.
        Lua.Run("SetStatus(Actor.Maud, Actor.Tom, 'friends'); IncRelationship(Actor.Maud, Actor.Tom, 'trust', 2); "
            + "DecRelationship(Actor.Maud, Actor.Tom, 'trust', 0.5)");

        Assert.Equal("friends", Lua.Run("return GetStatus(Actor.Maud, Actor.Tom)").AsString);
        Assert.Equal(1.5f, Lua.Run("return GetRelationship(Actor.Maud, Actor.Tom, 'trust')").AsFloat);
        // The pick is random, so the test accepts any of the three elements. An empty list gives
        // an empty text.
        Assert.Contains(Lua.Run("return RandomElement('a|b|c')").AsString, new[] { "a", "b", "c" });
        Assert.Equal("", Lua.Run("return RandomElement('')").AsString);
        Assert.Equal("Maud", Lua.Run("return GetLocalizedText('Actor', 'Maud', 'Name')").AsString);
    }

    [Fact]
    public void Status_and_relationship_texts_refresh_the_caches_and_skip_bad_entries()
    {
        using var game = TestGame.Empty();
        // Entries are split at semicolons and then at the first equals sign: a=b=c gives key a
        // with value b=c, and broken has no equals sign, so it is dropped. In the relationships
        // nan? is not a number, so x is dropped, while the quotes around trust stay part of the
        // key.
        Lua.Run("StatusTable = 'Maud,Tom=friends;broken;a=b=c'; RelationshipTable = \"Maud,Tom,'trust'=2.5;x=nan?\"");

        DialogueLua.RefreshStatusTableFromLua();
        DialogueLua.RefreshRelationshipTableFromLua();

        Assert.Equal(new Dictionary<string, string> { ["Maud,Tom"] = "friends", ["a"] = "b=c" }, DialogueLua.statusTable);
        Assert.Equal(new Dictionary<string, float> { ["Maud,Tom,'trust'"] = 2.5f }, DialogueLua.relationshipTable);
    }

    [Fact]
    public void A_field_write_to_a_missing_table_is_refused()
    {
        using var game = TestGame.Empty();

        // Writing to an unknown table throws and names the table; it is not created on the fly.
        Assert.Equal("Table not found in Lua environment: Nothing",
            Assert.Throws<NullReferenceException>(() => DialogueLua.SetTableField("Nothing", "a", "b", 1)).Message);
        // Space, hyphen and double quote each become one underscore, so different names can share
        // an index: my var and my-var both give my_var.
        Assert.Equal("my_var_x", DialogueLua.StringToTableIndex("my var-x"));
        Assert.Equal("a_b", DialogueLua.StringToTableIndex("a\"b"));
    }
}
