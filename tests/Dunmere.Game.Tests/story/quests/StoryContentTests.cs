/*
 * Guards the shipped story data against drifting apart, since the same quest is described in
 * several places. One test compares the entity model of a started game with a fixed table and
 * checks that links point both ways. The other walks from each quest model to its day database,
 * price, title and event, then searches the conversations for sequences that pay for quests. A
 * change to the story content therefore usually needs a matching change here.
 */
using System.Text.RegularExpressions;
using Colloquy;
using CommonEventParts;
using Morvane.AssetBundles;
using Morvane.Core;
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.Story;

/// <summary>The shipped story, as the started game holds it: whole, linked and consistent with its days and prices.</summary>
public sealed partial class StoryContentTests
{
    /// <summary>
    /// Expected quest names, location ids and star prices. The main quest orchard_gate costs 0
    /// because its sub-quests carry the price, 2 and 3.
    /// </summary>
    private static readonly (string Quest, int Location, int Stars)[] Quests =
    [
        ("boathouse_roof", 1, 1), ("boathouse_boat", 1, 2), ("orchard_gate", 2, 0),
        ("orchard_gate_hinges", 2, 2), ("orchard_gate_paint", 2, 3), ("orchard_well", 2, 4),
    ];

    [Fact]
    public void The_six_quests_arrive_in_the_entity_model_with_their_saved_state_prices_links_and_transitions()
    {
        using var game = TestGame.Start();
        var models = D.Require<AbstractGEManager>().getModelManager()!;
        var quests = models.getModels<QuestModel>().ToDictionary(quest => quest.Name);

        // Both sides are sorted, so a missing or an extra quest fails while the order of arrival
        // does not matter.
        Assert.Equal(Quests.Select(row => row.Quest).Order(), quests.Keys.Order());
        foreach (var (name, location, stars) in Quests)
        {
            var quest = quests[name];
            Assert.Equal((name, location, stars, stars), (name, quest.location, quest.baseRequiredStars, quest.RequiredStars));
            Assert.Equal(QuestState.Unassigned, quest.QuestUserData!.QuestState);
            Assert.All(quest.conversationLinks, link => Assert.Same(quest, link.Quest));
            // A transition found from its source must be the one its destination lists too.
            // Assert.All passes on an empty list, so quests without links or transitions are fine
            // here, and the totals below catch lost ones.
            Assert.All(quest.childTransitions, next => Assert.Contains(next, next.destinationQuest!.parentTransitions));
        }

        // 1 + 2 + 0 + 2 + 3 + 4 stars, the cost of the whole story.
        Assert.Equal(12, Quests.Sum(row => row.Stars));
        Assert.Same(quests["orchard_gate"], quests["orchard_gate_hinges"].parentQuest);
        Assert.Equal(["orchard_gate_hinges", "orchard_gate_paint"], quests["orchard_gate"].SubQuests.Select(sub => sub.Name));
        Assert.Equal(8, models.getModels<ConversationLink>().Count());
        Assert.Equal(3, models.getModels<Transition>().Count());
        Assert.All(models.getModels<ConversationLink>(), link =>
        {
            // Zero is what an enum field holds when nothing sets it, so a link left at zero would
            // have no state of its own.
            Assert.NotEqual((QuestState)0, link.questStateEnum);
            Assert.Equal(link.conversationId, link.Conversation!.Name);
            Assert.Contains(link.Conversation, models.getModels<Colloquy.Models.ConversationModel>());
        });
    }

    [Fact]
    public void Every_quest_and_conversation_of_the_story_has_its_day_its_text_and_a_price_that_pays()
    {
        using var game = TestGame.Start();
        var story = CommonAssetBundleManager.Instance!.LoadBundleSync("story")!;
        var main = story.Load<DialogueDatabase>("story/MainPart")!;
        var collection = ModelsCollection.Instance!;
        // Keyed by location id, because quest models refer to their day by that number, while the
        // asset path uses the location's name.
        var days = main.locations.ToDictionary(location => location.id, location => story.Load<DialogueDatabase>("story/days/" + location.Name));
        var prices = D.Require<GameParameters>().Data[QuestStarsProvider.QUEST_STARS_KEY];

        // Comes before the loop, which relies on each day having loaded.
        Assert.All(days, day => Assert.NotNull(day.Value));
        foreach (var model in collection.questModels)
        {
            var day = days[model.location]!;
            var record = day.GetQuest(model.Name);
            Assert.True(record is not null, $"{model.Name} is in no day of location {model.location}");
            Assert.Equal(model.baseRequiredStars, record.baseRequiredStars);
            // The price stands in the model, the day's record and the game parameters, where it is
            // text; all three must agree.
            Assert.Equal(model.baseRequiredStars.ToString(), prices.GetString(model.Name));
            Assert.True(Localization.Exists("quest_" + model.Name), $"{model.Name} has no title");
            Assert.True(RequieredEventDataNode.TryParseName(model.eventName, out EventTypesEnum _), $"{model.Name}: {model.eventName}");
            var written = JSON.Parse(model.eventArgs)!;
            var read = new RequieredEventDataNode();
            read.ArgsFromJson(written);
            // The reader drops arguments whose names it does not know, so a smaller count reveals
            // a misspelt one in the content.
            Assert.Equal(written.Count, read.args.Count);
            // A conversation missing from the day yields null here and fails the comparison.
            foreach (var link in model.conversationLinks)
                Assert.Equal(model.Name, day.GetConversation(link.conversationId)?.questName);
        }

        var conversations = days.Values.SelectMany(day => day!.conversations).ToList();
        foreach (var conversation in conversations)
        {
            // Match takes the first MakeQuest call of an entry's sequence; a second call in the
            // same entry is not looked at.
            var made = conversation.dialogueEntries.Select(entry => MakeQuest().Match(entry.ActualSequence)).Where(match => match.Success);
            foreach (var match in made)
            {
                // A conversation that pays for a quest through its sequence must leave its own
                // questName empty.
                Assert.True(conversation.questName.Length == 0, $"{conversation.Title} pays for a quest and names one");
                Assert.NotNull(collection.GetQuestModel(match.Groups[1].Value));
            }
        }

        // Looked up by exact name, so the spellings must stay as the database has them.
        string[] bound = ["Lifes", "TotallAmount", "Rum", "Synced", "Name", "User_avatar"];
        Assert.All(bound, name => Assert.NotNull(main.GetVariable(name)));
    }

    /// <summary>
    /// Captures the quest name without surrounding spaces: "MakeQuest( boathouse_roof )" gives
    /// boathouse_roof. Empty brackets, or a second word after a space, do not match.
    /// </summary>
    [GeneratedRegex(@"MakeQuest\(\s*([^)\s]+)\s*\)")]
    private static partial Regex MakeQuest();
}
