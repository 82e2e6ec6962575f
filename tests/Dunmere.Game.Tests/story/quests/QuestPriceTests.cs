/*
 * Pins down what a quest costs in stars and how those costs are totalled and shared out as
 * progress. A price comes from the loaded game parameters if they list the quest, otherwise from
 * the player's test group, otherwise from the base price. The totals and shares are checked on
 * small hand-built graphs, where Quest makes a model, Groups its group prices and Link a
 * transition known to both ends.
 */
using Colloquy;
using Dunmere.Game.Tests.Content;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestPriceTests
{
    // The player is in quest-stars test group 1, the build's default.
    [Theory]
    [InlineData(new[] { 1, 5 }, 5)]
    [InlineData(new[] { 2, 9, 1, 0 }, 0)]
    [InlineData(new[] { 1, -1, 1, 6 }, 3)]
    [InlineData(new[] { 2, 9 }, 3)]
    [InlineData(new int[0], 3)]
    public void A_quest_costs_its_test_group_s_price_else_its_base_price(int[] groupAndStars, int price)
    {
        using var content = new SmallContent();
        UserProfileController.Instance!.Init();
        var provider = new QuestStarsProvider();
        // The array holds group and stars in turn. In 2, 9, 1, 0 group 1 pays 0, which is a real
        // price and not a missing one. In 1, -1, 1, 6 the first entry for group 1 decides, and its
        // -1 falls back to the base price of 3.
        var quest = new QuestModel(1, "roof") { baseRequiredStars = 3, focusGroups = Groups(groupAndStars) };

        Assert.Equal(price, provider.GetRequiredStarsForQuest(quest));
    }

    [Fact]
    public void The_game_parameters_price_a_quest_once_they_have_loaded()
    {
        using var content = new SmallContent(assets => assets.With(
            "files/parameters.json", """{"questStars": {"roof": 7, "gate": "soon", "well": -2}}"""));
        UserProfileController.Instance!.Init();
        var provider = ComponentProvider.RegisterComponent(new QuestStarsProvider());
        var roof = new QuestModel(1, "roof") { baseRequiredStars = 3, focusGroups = Groups([1, 5]) };
        var gate = new QuestModel(2, "gate") { baseRequiredStars = 3 };
        var boat = new QuestModel(3, "boat") { baseRequiredStars = 2 };
        // The parameters are not registered yet, so the group price of 5 applies.
        Assert.Equal(5, roof.RequiredStars);

        var parameters = ComponentProvider.RegisterComponent(new GameParameters(updateFromServer: false));
        content.Game.StepUntil(() => parameters.IsLoaded);
        content.Game.Step(2);

        Assert.Equal(7, roof.RequiredStars);
        // A listed price that is not a number reads as -1 and does not fall back to the base price
        // of 3.
        Assert.Equal(-1, gate.RequiredStars);
        // A negative number from the parameters is passed on unchanged.
        Assert.Equal(-2, new QuestModel(4, "well").RequiredStars);
        // The parameters do not list boat, so its base price stands.
        Assert.Equal(2, boat.RequiredStars);
        Assert.Equal(7, provider.GetRequiredStarsForQuest(roof));
    }

    [Fact]
    public void Totals_count_every_ancestor_once_and_sub_quests_with_their_main_quest()
    {
        using var game = TestGame.Empty();
        var start = Quest("start", 1);
        var left = Quest("left", 2);
        var right = Quest("right", 3);
        var join = Quest("join", 4);
        var sub = Quest("join_sub", 5);
        sub.parentQuest = join;
        join.SubQuests = [sub];
        Link(start, left);
        Link(start, right);
        Link(left, join);
        Link(right, join);

        // The quest's own 4 stars plus 5 for its sub-quest.
        Assert.Equal(9, QuestRequiredProgressCounter.GetRequired(join));
        Assert.Equal(3, QuestRequiredProgressCounter.GetTotalRequiredStars(left));
        // Start is reached through both left and right but adds its 1 only once, giving 15 and not
        // 16.
        Assert.Equal(1 + 2 + 3 + 9, QuestRequiredProgressCounter.GetTotalRequiredStars(join));
        Assert.Equal(15, QuestRequiredProgressCounter.GetTotalRequiredStars("join"));
    }

    [Fact]
    public void A_location_s_shares_add_up_to_a_hundred_and_a_sub_quest_s_go_to_its_main_quest()
    {
        using var game = TestGame.Empty();
        var a = Quest("a", 1);
        var b = Quest("b", 1);
        var c = Quest("c", 1);
        var main = Quest("main", 1);
        var sub = Quest("main_sub", 2);
        var lost = Quest("lost", 1);
        var end = Quest("end", 5);
        var moonlit = Quest("moonlit", 9);
        var otherGroup = Quest("other_group", 9);
        (sub.parentQuest, sub.parentQuestName) = (main, "main");
        // A parent name without a linked parent is reported as an error, and the quest then keeps
        // its own share.
        lost.parentQuestName = "nowhere";
        end.isFinal = true;
        main.location = sub.location = lost.location = end.location = 2;
        // Moonlit needs another resource and the next quest is only in group 2. Both lie in
        // location 1, where their 9 stars would distort the shares if they were counted.
        moonlit.requiredResource = "moon";
        otherGroup.focusGroups = Groups([2, 1]);

        game.ExpectError("QUEST :: lost :: has parent name :: nowhere :: but no parent quest linked");
        // The constructor does the work and writes QuestDelta on the models, so the object itself
        // is not kept.
        _ = new ProgressByResourceSetter([a, b, c, main, sub, lost, end, moonlit, otherGroup], 1, "star");

        // Three equal prices give 33 each, and the one point left over goes to the first quest.
        Assert.Equal([34, 33, 33], [a.QuestDelta, b.QuestDelta, c.QuestDelta]);
        // Main counts 1 plus its sub-quest's 2, and lost counts 1, so 3 of 4 is 75 and 1 of 4 is
        // 25. The final quest's 5 stars are left out.
        Assert.Equal([75, 0, 25, 0], [main.QuestDelta, sub.QuestDelta, lost.QuestDelta, end.QuestDelta]);
        Assert.Equal([0, 0], [moonlit.QuestDelta, otherGroup.QuestDelta]);
    }

    [Fact]
    public void A_location_of_final_quests_only_shares_nothing()
    {
        using var game = TestGame.Empty();
        var well = Quest("well", 4);
        var gate = Quest("gate", 0);
        well.isFinal = gate.isFinal = true;

        _ = new ProgressByResourceSetter([well, gate], 1, "star");

        // With final quests left out, the location has no stars to divide, and the result must be
        // zeros.
        Assert.Equal([0, 0], [well.QuestDelta, gate.QuestDelta]);
    }

    /// <summary>
    /// Group 1 with -1 puts the quest in the player's group while leaving its price at the base
    /// value.
    /// </summary>
    private static QuestModel Quest(string name, int stars) =>
        new(0, name) { baseRequiredStars = stars, location = 1, focusGroups = Groups([1, -1]) };

    /// <summary>
    /// Cuts the flat array into pairs, so its length must be even: a lone last number would have no
    /// stars to read.
    /// </summary>
    private static QuestNodeFGInfo[] Groups(int[] groupAndStars) =>
        [.. groupAndStars.Chunk(2).Select(pair => new QuestNodeFGInfo { fgId = pair[0], stars = pair[1] })];

    private static void Link(QuestModel from, QuestModel to)
    {
        var transition = new Transition { src = from.Name, dst = to.Name, sourceQuest = from, destinationQuest = to };
        from.childTransitions.Add(transition);
        to.parentTransitions.Add(transition);
    }
}
