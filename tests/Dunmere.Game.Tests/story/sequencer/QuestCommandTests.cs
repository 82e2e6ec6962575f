/*
 * Plays the quest and lobby commands as sequences and checks their effect on stars, quest states,
 * notification cards and the story button, and whether the line is then free to go on. The
 * constructor registers the rig's quest controller and opens a sequencer on its own scene object.
 * Tests add quests to the rig, or instantiate the shipped panel or button, before playing a
 * sequence. Expected errors are announced to the game before the sequence that logs them.
 */
using Colloquy;
using LobbyStory;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

/// <summary>The commands by which a conversation pays for quests, puts them away, shows their cards and the story's button.</summary>
public sealed class QuestCommandTests : IDisposable
{
    private readonly QuestRig rig = new(stars: 3);
    private readonly Sequencer sequencer;

    public QuestCommandTests()
    {
        // The sequencer is not handed a controller, so this registration has to come before a
        // sequence plays.
        ComponentProvider.RegisterComponent(rig.Controller);
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_line_pays_for_a_quest_and_another_puts_it_away_with_its_sub_quests()
    {
        var roof = rig.Add("roof", price: 2);
        var tiles = rig.Add("tiles");
        rig.Nest(roof, tiles);
        // Puts the quest in a state in which it can be paid for.
        QuestLog.SetQuestState("roof", QuestState.CanBeDone, silent: true);

        Play("MakeQuest(roof)");
        rig.Settle();
        // Three stars less the price of two.
        Assert.Equal(1, rig.Stars);
        // The mask accepts any of the three states, so the test does not depend on how far the
        // quest has moved on since it was paid for.
        Assert.True(QuestLog.IsQuestInStateMask("roof", QuestState.Success | QuestState.FinalState | QuestState.ReadyToBeAbandoned));

        Play("AbandonQuest(roof)");
        rig.Settle();
        Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState("roof"));
        // The sequence names only "roof"; "tiles" follows because it was nested under it.
        Assert.Equal(QuestState.Abandoned, QuestLog.GetQuestState("tiles"));
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    /// <summary>
    /// The first case has a side but no quest, the second a quest but no valid side. Both must log,
    /// show no card and still let the line go on.
    /// </summary>
    [Theory]
    [InlineData("ShowQuestNotification(right)", "Bad amount of params for SequencerCommandQuestNotification")]
    [InlineData("ShowQuestNotification(up, roof)", "up is not a direction for QuestNotification")]
    public void Quest_cards_need_a_side_and_at_least_one_quest(string sequence, string error)
    {
        var panel = MakePanel();
        rig.Game.ExpectError(error);

        Play(sequence);
        rig.Game.Step(3);

        Assert.Empty(panel.ActiveNotifications);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Cards_shown_by_a_line_stay_until_a_later_line_hides_them_after_its_delay()
    {
        rig.Add("roof");
        rig.Add("boat");
        var panel = MakePanel();

        Play("ShowQuestNotification(left, roof, boat)");
        // Long enough to show that the cards do not leave by themselves.
        rig.Game.StepSeconds(5);
        Assert.Equal(2, panel.ActiveNotifications.Count);

        // The argument is a delay in seconds: both cards are still there after 0.5 and gone by
        // 1.5.
        Play("HideQuestNotification(1)");
        rig.Game.StepSeconds(0.5);
        Assert.Equal(2, panel.ActiveNotifications.Count);
        rig.Game.StepSeconds(1);
        Assert.Empty(panel.ActiveNotifications);
    }

    [Fact]
    public void The_story_button_holds_the_line_until_it_is_tapped_and_shows_even_without_its_icon()
    {
        var button = ShippedAssets.Load<Template>("lobby/story/ScreenplayButton")!.Instantiate().Get<LobbyScreenplayButton>()!;
        rig.Game.Step(2);
        // The button starts hidden, so that IsShown below is the command's doing.
        Assert.False(button.button!.SceneObject.IsActive);
        rig.Game.ExpectError("Failed to load screenplayButton icon nowhere");

        Play("ShowLobbyScreenplayButton(nowhere)");
        rig.Game.StepSeconds(1);
        Assert.True(button.IsShown);
        Assert.True(button.arrow!.IsActive);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        rig.Game.Click(button.button!);
        rig.Game.StepSeconds(1);
        Assert.False(button.IsShown);
        Assert.False(button.arrow.IsActive);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        // After the tap the whole object is switched off, not just its button and arrow.
        Assert.False(button.SceneObject.IsActive);
    }

    [Fact]
    public void Without_a_story_button_the_line_goes_on_at_once()
    {
        // No button has been instantiated here, so the command logs the error and ends within
        // three steps.
        rig.Game.ExpectError("Failed to get LobbyScreenplayButton");
        Play("ShowLobbyScreenplayButton(letter)");
        rig.Game.Step(3);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    private QuestNotificationPanel MakePanel()
    {
        var panel = ShippedAssets.Load<Template>("lobby/story/QuestNotifications")!.Instantiate().FindInChildren<QuestNotificationPanel>()!;
        // Two steps let the new panel start up before a command looks for it.
        rig.Game.Step(2);
        return panel;
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "entry");
}
