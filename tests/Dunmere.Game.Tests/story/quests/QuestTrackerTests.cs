/*
 * Runs the shipped QuestTracker template in a started game and checks which quests and entry texts
 * it lists under different display flags. Quest states are stored in the player's progress first,
 * then tracking and entries are set in the quest log, and only then is the tracker created. Its
 * rows appear after the game has been stepped.
 */
using Colloquy;
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestTrackerTests
{
    [Fact]
    public void A_tracker_of_completed_quests_lists_the_tracked_successful_ones_with_their_entries()
    {
        using var game = TestGame.Start();
        Store("boathouse_roof", QuestState.Active);
        Store("boathouse_boat", QuestState.Success);
        // Successful but never tracked, so it must stay out of both lists.
        Store("orchard_gate", QuestState.Success);
        foreach (var quest in new[] { "boathouse_roof", "boathouse_boat" })
        {
            DialogueLua.SetQuestField(quest, "Trackable", true);
            QuestLog.SetQuestTracking(quest, true);
        }

        QuestLog.AddQuestEntry("boathouse_boat", "Find the oars");
        QuestLog.AddQuestEntry("boathouse_boat", "Caulk the hull");
        // Entries are numbered from 1. This third one is given no state, and its text must not
        // show.
        QuestLog.AddQuestEntry("boathouse_boat", "Hidden step");
        QuestLog.SetQuestEntryState("boathouse_boat", 1, QuestState.Active);
        QuestLog.SetQuestEntryState("boathouse_boat", 2, QuestState.Success);
        // Replaces the entry's own text once entry 2 has succeeded, so the list shows "The hull is
        // sound" instead of "Caulk the hull".
        DialogueLua.SetQuestField("boathouse_boat", "Entry 2 Success", "The hull is sound");

        var tracker = ShippedAssets.Load<Template>("lobby/story/QuestTracker")!.Instantiate().Get<UIQuestTracker>()!;
        tracker.showActiveQuests = false;
        tracker.showCompletedQuests = true;
        tracker.showCompletedEntryText = true;
        game.StepSeconds(1);

        var line = Assert.Single(tracker.Items).Get<UIQuestTrackTemplate>()!;
        Assert.Equal("boathouse_boat", line.description!.Text);
        Assert.Equal("Find the oars\nThe hull is sound\n", line.entryDescription!.Text);

        tracker.showCompletedEntryText = false;
        tracker.showActiveQuests = true;
        // Rebuilds the list for the changed flags. The active roof joins the boat, making two
        // rows, and entry 2 of the boat now shows its own text.
        tracker.UpdateTracker();
        game.Step(2);
        Assert.Equal(2, tracker.Items.Count);
        Assert.Contains("Caulk the hull", tracker.Items.Select(item => item.Get<UIQuestTrackTemplate>()!.entryDescription!.Text).Last());
    }

    /// <summary>
    /// Changes the saved progress through the user data manager, not the quest log. Single throws
    /// unless exactly one quest has the name.
    /// </summary>
    private static void Store(string quest, QuestState state)
    {
        var model = D.Require<AbstractGEManager>().getModelManager()!.getModels<QuestModel>().Single(each => each.Name == quest);
        D.Require<AbstractGEManager>().getUserDataManager()!.applayUDModifications(model.QuestUserData!.CreateQuestStateModifications(state)!, sync: false);
    }
}
