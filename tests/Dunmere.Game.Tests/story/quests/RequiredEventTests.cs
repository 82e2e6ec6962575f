/*
 * Tests RequieredEventDataNode, which describes an event that story content waits for: reading it
 * from JSON, writing it back, and matching it against the arguments of an event that occurred.
 * Parsing is lenient, dropping arguments it cannot name, while matching is strict about both
 * presence and type.
 */
using CommonEventParts;
using Morvane.Event;

namespace Dunmere.Game.Tests.Story;

public sealed class RequiredEventTests
{
    [Fact]
    public void Content_names_the_event_and_its_arguments_and_an_unknown_argument_is_skipped_the_rest_kept()
    {
        var node = new RequieredEventDataNode();
        node.FromJson(JSONNode.Parse("""
            {"EventType": "SCENE_INITIALIZED_EVENT", "EventArgs": [
              {"ArgType": "ARG_1", "ArgValue": "Lobby"}, {"ArgType": "NO_SUCH", "ArgValue": "x"}, {"ArgType": "11", "ArgValue": "roof"},
              {"ArgType": "QUEST_NAME", "ArgValue": "roof"}]}
            """));

        Assert.Equal(EventTypesEnum.SCENE_INITIALIZED_EVENT, node.eventType);
        // NO_SUCH is no known name, and "11" is dropped as well because a number in text does not
        // count as a name. QUEST_NAME, which follows them, shows that reading goes on.
        Assert.Equal([(EventArgsEnum.ARG_1, "Lobby"), (EventArgsEnum.QUEST_NAME, "roof")], node.args.Select(arg => (arg.argType, arg.argValue)));

        var copy = new RequieredEventDataNode();
        copy.FromJson(JSONNode.Parse(node.ToJson().ToString()));
        Assert.Equal(node.args.Select(arg => (arg.argType, arg.argValue)), copy.args.Select(arg => (arg.argType, arg.argValue)));
        Assert.Equal("SceneInitializedEvent", RequieredEventDataNode.EventTypesEnumToString(copy.eventType));
        Assert.Equal("", RequieredEventDataNode.EventTypesEnumToString(EventTypesEnum.NONE));
    }

    /// <summary>
    /// A null row leaves arg1 out of the event altogether; the row with 3 supplies a number where
    /// text is required.
    /// </summary>
    [Theory]
    [InlineData("Lobby", true)]
    [InlineData("Estate", false)]
    [InlineData(null, false)]
    [InlineData(3, false)]
    public void An_event_matches_only_with_every_argument_present_as_the_same_text(object? arg1, bool matches)
    {
        var node = new RequieredEventDataNode { args = [new(EventArgsEnum.ARG_1, "Lobby"), new(EventArgsEnum.AMOUNT, "3")] };
        var args = new GameEventsArgs((object?)null);
        args.SetArg("amount", "3");
        if (arg1 is not null)
            args.SetArg("arg1", arg1);

        Assert.Equal(matches, node.Matches(args));

        // The number 3 does not equal the required text "3", so even the row that matched above
        // now fails.
        args.SetArg("amount", 3);
        Assert.False(node.Matches(args));
        // With no arguments required there is nothing to fail on, so the event matches.
        Assert.True(new RequieredEventDataNode().Matches(args));
    }
}
