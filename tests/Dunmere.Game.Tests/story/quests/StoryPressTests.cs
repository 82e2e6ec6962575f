/*
 * Drives Maud's roof_intro talk with real clicks to check that a hurried double press cannot
 * answer it. The test reads the current entry id after each press, so it can tell a line shown in
 * whole from a reply taken. Only a click made after ResponseButton.SettleSeconds ends the talk and
 * leaves boathouse_roof at CanBeDone.
 */
using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>Maud's first words on the estate, pressed through quickly.</summary>
public sealed class StoryPressTests
{
    private static int? Line => DialogueManager.IsConversationActive ? DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id : null;

    [Fact]
    public void A_quick_double_press_while_her_second_line_comes_in_shows_it_and_her_reply_and_answers_nothing()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        for (var frame = 0; frame < 900 && !(DialogueManager.IsConversationActive && DialogueManager.LastConversationStarted == "roof_intro"); frame++)
        {
            if (PopupManager.Instance?.ActivePopup is not null)
                game.ClosePopups();

            game.Step();
        }

        // Inactive objects are searched too, since the reply may still be hidden at the first
        // line.
        var reply = Scenes.FindAll<Button>(includeInactive: true).Single(each => each.SceneObject.Name == "Choice1");
        var line = Scenes.FindAll<Button>().Single(each => each.SceneObject.Name == "Continue");
        game.StepSeconds(2);
        game.Click(line);
        var second = Line;

        // The first press brings the line in whole, and the reply with it; the second, a frame later, falls on the reply.
        game.Click(line);
        var replyShown = InterfaceActions.IsReachable(reply);
        game.Click(reply);
        var afterDoublePress = Line;
        game.StepSeconds(ResponseButton.SettleSeconds);
        game.Click(reply);
        game.StepSeconds(0.5);

        Assert.Equal((2, true, 2), (second, replyShown, afterDoublePress));
        Assert.False(DialogueManager.IsConversationActive);
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("boathouse_roof"));
    }
}
