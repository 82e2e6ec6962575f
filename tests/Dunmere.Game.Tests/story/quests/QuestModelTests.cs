/*
 * Covers the quest model's defaults, its link to a database record, its JSON forms and the factory
 * that creates models at run time. The provider keeps models waiting by name until a record of
 * that name is linked, which joins both ends and takes the model off the waiting map.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestModelTests
{
    [Fact]
    public void A_new_model_is_empty_priced_for_group_one_and_unlinked()
    {
        var model = new QuestModel(7, "Boat");

        // The one id passed in fills both Id and questId.
        Assert.Equal((7, 7, true), (model.Id, model.questId, model.isEmptyModel));
        Assert.True(model.HasFocusGroup(1));
        Assert.False(model.HasFocusGroup(2));
        Assert.Empty(model.childTransitions);
    }

    [Fact]
    public void Linking_a_record_joins_both_ways_and_leaves_the_rest_waiting()
    {
        var provider = new QuestModelsProvider();
        var boat = new QuestModel(1, "Boat");
        provider.AddQuestModels([boat, new QuestModel(2, "Bridge")]);
        var record = new Quest { Name = "Boat" };

        // Unknown has no waiting model and is passed over without an error.
        provider.LinkQuestAndUnlinkedModels([record, new Quest { Name = "Unknown" }]);
        // Linking the same pair again must leave the link as it was.
        record.Link(boat);

        Assert.Same(boat, record.QuestModel);
        Assert.Same(record, boat.DatabaseRecord);
        Assert.False(boat.isEmptyModel);
        Assert.Equal(["Bridge"], provider.questsMap.Keys);
        // Bridge is still waiting under its name, so a second model of that name is rejected even
        // with a different id.
        Assert.Throws<ArgumentException>(() => provider.AddQuestModels([new QuestModel(3, "Bridge")]));
    }

    [Fact]
    public void The_condition_travels_as_json()
    {
        // Setting the string parses it into questCondition, and reading it back below produces
        // JSON again.
        var model = new QuestModel(1, "Boat") { questConditionString = "[\"Variable['gold'] > 3\"]" };

        Assert.Equal(["Variable['gold'] > 3"], model.questCondition.luaConditions);
        Assert.Equal("Variable['gold'] > 3", JSON.Parse(model.questConditionString)![0].Value);
    }

    [Fact]
    public void Transitions_and_links_compare_by_their_ends_and_read_their_json()
    {
        var transition = new Transition();
        transition.FromJson("{\"src\":\"A\",\"dst\":\"B\"}");
        var link = new ConversationLink { conversationId = "Talk", linkedTo = "A", QuestState = "CanBeDone" };
        var read = new ConversationLink();
        read.FromJson(link.ToJson().ToString());

        Assert.True(transition.AreValuesEqual(new Transition { src = "A", dst = "B" }));
        // Both ends are compared in their own places, so a reversed transition is a different one.
        Assert.False(transition.AreValuesEqual(new Transition { src = "B", dst = "A" }));
        Assert.Equal("Talk", read.conversationId);
        // The link stores its state as text, and the enum is read from that text.
        Assert.Equal(QuestState.CanBeDone, link.questStateEnum);
        Assert.Equal(" ", read.Name);
    }

    [Fact]
    public void The_run_time_factory_numbers_downwards_and_leaves_the_quest_bare()
    {
        var factory = new QuestModelFactory();

        // The requested id 99 is ignored in favour of the factory's own count. ToList matters:
        // without it, each later pass over the sequence would create new models with further ids.
        var made = Enumerable.Range(0, 3)
            .Select(index => (QuestModel)factory.CreateModel(typeof(QuestModel), [99, $"quest{index}"])!).ToList();

        Assert.Equal([-1, -2, -3], made.Select(model => model.Id));
        Assert.Equal(["quest0", "quest1", "quest2"], made.Select(model => model.Name));
        var bare = made[0];
        Assert.Equal((-1, -1, 0, "NONE", ""), (bare.seasonId, bare.location, bare.baseRequiredStars, bare.eventName, bare.locationTemplate));
        // Unlike a model built by its constructor, a factory model belongs to no group, not even
        // group one.
        Assert.Empty(bare.focusGroups);
        Assert.False(bare.HasFocusGroup(1));
        // Models must not share one list, or a link added to one would appear on the other.
        Assert.NotSame(made[0].conversationLinks, made[1].conversationLinks);
    }
}
