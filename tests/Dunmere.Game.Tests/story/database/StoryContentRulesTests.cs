/*
 * Checks the rules a story's YAML sources must keep at build time, by building small stories held
 * in strings. The main part is laid down once per test, since xUnit makes a new instance for each
 * case, and each test adds its own Boathouse day. A sound day must build without errors. A day
 * with one mistake must give a single error that opens with the file and line and names the
 * mistake.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class StoryContentRulesTests : IDisposable
{
    private const string Day = """
        is: DialogueDatabase
        conversations:
          - id: 7
            Title: Greeting
            dialogueEntries:
              - { id: 0, isRoot: true, outgoingLinks: [{ destinationConversationID: 7, destinationDialogueID: 1 }] }
              - { id: 1, userScript: "Variable['met'] = true" }
        """;

    private readonly TestAssets assets = new TestAssets(typeof(DialogueDatabase))
        .With("story/MainPart.yaml", """
            is: DialogueDatabase
            actors:
              - { id: 1, Name: Maud, fields: [{ title: Pictures, value: "[maud.png]" }, { title: Age, value: "70", type: Number }] }
            locations: [{ id: 1, Name: Boathouse }]
            conversations: [{ id: 3, Title: Idle, dialogueEntries: [{ id: 0 }] }]
            """);

    public void Dispose() => assets.Dispose();

    [Fact]
    public void A_sound_story_builds() => Assert.Empty(assets.With("story/days/Boathouse.yaml", Day).TryBuild());

    [Theory]
    [InlineData("7", "3", "story/days/Boathouse.yaml(3,", "The conversation id 3 of 'Greeting' is taken in story/MainPart")]
    [InlineData("destinationDialogueID: 1", "destinationDialogueID: 5", "story/days/Boathouse.yaml(6,", "leads to entry 5 of conversation 7")]
    [InlineData("{ id: 0, isRoot", "{ id: 2, isRoot", "story/days/Boathouse.yaml(6,", "The first entry of 'Greeting' needs the id 0")]
    [InlineData("Variable['met'] = true", "Variable['met'] = = true", "story/days/Boathouse.yaml(7,", "The script of this entry is no Lua")]
    [InlineData("Title: Greeting", "Title: Greeting\n    fields: [{ title: end, value: x }]", "story/days/Boathouse.yaml(5,", "The field title 'end' is no name")]
    [InlineData("Title: Greeting", "Title: Greeting\n    fields: [{ title: 2nd try, value: x }]", "story/days/Boathouse.yaml(5,", "The field title '2nd try'")]
    public void A_story_mistake_fails_the_build_with_file_and_line(string text, string mistake, string place, string message)
    {
        var error = Assert.Single(assets.With("story/days/Boathouse.yaml", Day.Replace(text, mistake, StringComparison.Ordinal)).TryBuild());

        Assert.StartsWith(place, error);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("[{ fullPath: story/days/Boathouse.yaml }, { fullPath: story/days/Boathouse.yaml }]", 2)]
    public void A_quests_location_needs_exactly_one_day(string days, int count)
    {
        assets.With("story/days/Boathouse.yaml", Day + "\nitems: [{ Name: roof, Location: 1 }]")
            .With("app/Dialogues.yaml", $"components: {{ DialogueDatabaseController: {{ daysPaths: {days} }} }}");

        var error = Assert.Single(assets.TryBuild());

        Assert.StartsWith("story/days/Boathouse.yaml(8,", error);
        Assert.Contains($"The location 1 of quest 'roof' has {count} days", error);
    }
}
