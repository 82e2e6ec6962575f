/*
 * Tests the depth-first ordering of quests by their transitions, and the rule by which a quest
 * collects its own transitions. The sorter fills black with quests in the order they are finished,
 * so followers come first; sources maps a quest to those leading into it, and subQuests maps a
 * main quest to its children. The nested Story class builds the matching database records and
 * models that the sorter reads.
 */
using Colloquy;
using IsoEditor;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestTopologySorterTests
{
    [Fact]
    public void Each_quest_comes_after_the_quests_that_follow_it()
    {
        using var game = TestGame.Empty();
        // The second path from a to c must not list c twice, and the transition to ghost, which
        // has no model, must be passed over.
        var story = new Story("a", "b", "c", "d").Link("a", "b").Link("b", "c").Link("a", "c").Link("a", "ghost");

        var sorter = story.Sort();

        Assert.Equal(["d", "c", "b", "a"], sorter.black.ConvertAll(model => model.Name));
        Assert.Equal(["a"], sorter.sources[story["b"]].Select(model => model.Name));
    }

    [Fact]
    public void A_cycle_is_reported_and_broken_at_the_quest_met_again()
    {
        using var game = TestGame.Empty();
        var story = new Story("a", "b").Link("a", "b").Link("b", "a");
        // Leaves a as the only database record, while the model of b and both transitions stay.
        // The walk goes from a to b and back to a, reports the cycle there, then finishes b before
        // a.
        story.Database.items.RemoveAt(1);

        var sorter = story.Sort();

        Assert.Equal(["b", "a"], sorter.black.ConvertAll(model => model.Name));
        Assert.Single(game.Logged, entry => entry.Message.Contains("Cycle found in Quest a!", StringComparison.Ordinal));
    }

    [Fact]
    public void Sub_quests_are_no_roots_and_are_listed_by_name_under_their_main_quest()
    {
        using var game = TestGame.Empty();
        var story = new Story("gate", "gate_s2", "gate_s1");
        // The parent is named on both the record and the model. Records keep the constructor's
        // order, so index 1 is gate_s2, and the sorted result below cannot come from insertion
        // order.
        story.Database.items[1].parentQuestName = story["gate_s2"].parentQuestName = "gate";
        story.Database.items[2].parentQuestName = story["gate_s1"].parentQuestName = "gate";

        var sorter = story.Sort();

        Assert.Equal(["gate"], sorter.black.ConvertAll(model => model.Name));
        Assert.Equal(["gate_s1", "gate_s2"], sorter.subQuests[story["gate"]].ConvertAll(model => model.Name));
    }

    [Fact]
    public void A_quest_takes_only_its_own_transitions_one_per_destination()
    {
        var roof = new Quest { Name = "roof" };

        roof.AddOutTransition(new Transition { src = "roof", dst = "boat" });
        roof.AddOutTransition(new Transition { src = "roof", dst = "boat" });
        roof.AddOutTransition(new Transition { src = "gate", dst = "well" });

        // The second transition repeats the destination boat and the third starts at gate, so one
        // remains.
        Assert.Equal(["boat"], roof.OutTransitions.Select(transition => transition.dst));
    }

    private sealed class Story
    {
        private readonly ModelsCollection models = new();

        public Story(params string[] names)
        {
            foreach (var name in names)
            {
                var model = new QuestModel(0, name);
                var quest = new Quest { Name = name };
                quest.Link(model);
                Database.items.Add(quest);
                models.questModels.Add(model);
            }
        }

        public DialogueDatabase Database { get; } = new();

        /// <summary>
        /// The name must be one given to the constructor, since Find returns null for another.
        /// </summary>
        public QuestModel this[string name] => models.questModels.Find(model => model.Name == name)!;

        /// <summary>
        /// Names are not checked, which is what lets a test link to a quest that does not exist;
        /// returning the same story allows chaining.
        /// </summary>
        public Story Link(string from, string to)
        {
            models.transitions.Add(new Transition { src = from, dst = to });
            return this;
        }

        public QuestTopologySorter Sort()
        {
            var sorter = new QuestTopologySorter(Database, models);
            sorter.Sort();
            return sorter;
        }
    }
}
