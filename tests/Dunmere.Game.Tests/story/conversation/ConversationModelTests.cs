/*
 * Checks which state a ConversationModel opens with for a database built in memory, and how
 * conditions, priorities, groups and prices change that. A test puts entries together with
 * Conversation, Start and Line, passes them through Database, and reads the outcome from Model,
 * mostly through FirstState. The numbers given to Start and at the end of Line are the ids of the
 * entries they link to, so the shape of each graph can be read from those arguments.
 */
using Colloquy;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class ConversationModelTests
{
    [Fact]
    public void A_missing_title_or_a_start_that_leads_nowhere_has_no_valid_entry()
    {
        using var game = TestGame.Empty();
        var database = Database(Conversation(1, "Silent", Start()), Conversation(2, "Hello", Start(1), Line(1, Keeper, Player, "Hi.")));

        // No conversation is called Nobody, while Silent exists but its start has no link to
        // follow. Both end up without a valid entry.
        Assert.False(Model(database, "Nobody").HasValidEntry);
        Assert.False(Model(database, "Silent").HasValidEntry);
        Assert.True(Model(database, "Hello").HasValidEntry);
        // Asking for entry 0 outright gives a state even though Silent has no valid entry by
        // default.
        Assert.True(Model(database, "Silent", initialEntry: 0).FirstState is not null);
        Assert.Equal("None()", Model(database, "Hello").FirstState!.subtitle.sequence);
    }

    [Fact]
    public void The_highest_priority_that_holds_decides_and_link_order_breaks_ties()
    {
        using var game = TestGame.Empty();
        // Entry 2 has the highest priority but a false condition, so it must drop out before
        // priorities are compared.
        var blocked = Line(2, Keeper, Player, "Never.");
        (blocked.conditionPriority, blocked.conditionsString) = (ConditionPriority.High, "false");
        var low = Line(3, Keeper, Player, "Low.");
        low.conditionPriority = ConditionPriority.Low;
        var start = Start(2, 3, 4, 5);
        // Link 1 leads to entry 3, so both that link and the entry itself are Low. Entries 4 and 5
        // keep the default priority, beat it, and tie in link order.
        start.outgoingLinks[1].priority = ConditionPriority.Low;
        var database = Database(Conversation(1, "Choice",
            start, blocked, low, Line(4, Keeper, Player, "First."), Line(5, Keeper, Player, "Second.")));

        var first = Model(database, "Choice").FirstState!;

        Assert.Equal([4, 5], first.npcResponses.Select(response => response.destinationEntry.id));
    }

    [Fact]
    public void A_failed_passthrough_entry_lends_its_links_and_cycles_end()
    {
        using var game = TestGame.Empty();
        // The gate links to 3 and back to itself. Its condition fails, so Passthrough offers its
        // links instead, and the link to 2 must end there or the search would not finish.
        var gate = Line(2, Keeper, Player, "Gate.", 3, 2);
        (gate.conditionsString, gate.falseConditionAction) = ("false", "Passthrough");
        var database = Database(Conversation(1, "Gate", Start(2), gate, Line(3, Keeper, Player, "Behind the gate.")));

        var first = Model(database, "Gate").FirstState!;

        Assert.Equal(3, Assert.Single(first.npcResponses).destinationEntry.id);
    }

    [Fact]
    public void Two_groups_that_lead_to_each_other_are_each_expanded_once()
    {
        using var game = TestGame.Empty();
        // North leads to 3 and 4, south to 2 and 5. Expanding each group once leaves the choices 4
        // and 5.
        var north = Line(2, Keeper, Player, "", 3, 4);
        var south = Line(3, Keeper, Player, "", 2, 5);
        north.isGroup = south.isGroup = true;
        var database = Database(Conversation(1, "Loop",
            Start(2), north, south, Line(4, Player, Keeper, "North road."), Line(5, Player, Keeper, "South road.")));

        var first = Model(database, "Loop").FirstState!;

        // Sorting first makes the check independent of the order of the choices, but an entry
        // offered twice would still fail it.
        Assert.Equal([5, 4], first.pcResponses.Select(response => response.destinationEntry.id).Order().Reverse());
    }

    [Fact]
    public void A_priced_choice_knows_where_it_leads_when_the_gold_is_short()
    {
        using var game = TestGame.Empty();
        // The price of 50 does not take the choice away: it is still the automatic response, and
        // the link to entry 3 is reported separately.
        var boat = Line(2, Player, Keeper, "The boat, please.");
        (boat.price, boat.notEnoughGoldLink) = (50, new Link(0, 2, 0, 3));
        var database = Database(Conversation(1, "Boat", Start(2), boat, Line(3, Keeper, Player, "Not enough.")));
        var model = Model(database, "Boat");

        Assert.Equal(3, model.GetAlternativeState(boat)!.id);
        Assert.True(model.FirstState!.HasPCAutoResponse);
    }

    /// <summary>
    /// Both actors are needed because IsPlayer decides the side: lines spoken by Player arrive in
    /// pcResponses, those of Keeper in npcResponses.
    /// </summary>
    private static DialogueDatabase Database(params Conversation[] conversations)
    {
        var database = new DialogueDatabase();
        database.actors.AddRange(
        [
            new Actor { id = Player, Name = "Player", IsPlayer = true },
            new Actor { id = Keeper, Name = "Keeper" },
        ]);
        database.conversations.AddRange(conversations);
        return database;
    }

    /// <summary>
    /// An initialEntry of -1 means that no entry was asked for, so the model starts from the
    /// conversation's own start.
    /// </summary>
    private static ConversationModel Model(DialogueDatabase database, string title, int initialEntry = -1) =>
        new(database, title, null, null, false, null, initialEntry);
}
