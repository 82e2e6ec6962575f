/*
 * Plays one whole conversation in the default dialogue window and checks that the window opens
 * once and closes once. Watch steps the game and notes the panel's animator state after each
 * frame, and Runs then counts the separate stretches of a state. A window that flickers shut and
 * open between lines would add a second stretch.
 */
using Colloquy;
using Morvane.Engine.Animation;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class FieldWindowTests
{
    [Fact]
    public void The_field_talks_in_the_default_window_which_shows_once_and_hides_once()
    {
        using var game = TestGame.Start();
        Install(Conversation(11, "Crossroads",
            Start(1),
            Line(1, Keeper, Player, "Which way now?", 2, 3, 4, 5),
            Line(2, Player, Keeper, "North."),
            Line(3, Player, Keeper, "South."),
            Line(4, Player, Keeper, "East."),
            Line(5, Player, Keeper, "West.")));

        DialogueManager.StartConversation("Crossroads");
        var window = Assert.IsType<UIDialogueUI>(DialogueManager.DialogueUI);
        var panel = window.dialogue.panel!.Get<Animator>()!;
        var states = new List<string>();
        void Watch(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                game.Step();
                // IsAlive comes first because the panel may be destroyed by then; a destroyed or
                // inactive panel is noted as Off.
                states.Add(panel.IsAlive() && panel.SceneObject.IsActive ? Name(panel.CurrentState()) : "Off");
            }
        }

        Watch(10);
        window.dialogue.npcSubtitle.continueButton!.Click();
        Watch(2);
        window.dialogue.npcSubtitle.continueButton!.Click();
        Watch(3);

        var menu = window.dialogue.responseMenu;
        Assert.Equal(4, menu.InstantiatedButtons.Count);
        Assert.Equal(["North.", "South.", "East.", "West."], menu.InstantiatedButtons.Select(button => button.Get<UIResponseButton>()!.Text));

        // Index 2 is East, which has no links, so choosing it ends the conversation. The 60 frames
        // leave time for the hiding animation to finish.
        menu.InstantiatedButtons[2].Get<UIResponseButton>()!.OnClick();
        Watch(60);

        Assert.False(DialogueManager.IsConversationActive);
        Assert.Equal(1, Runs(states, "Showing"));
        Assert.Equal(1, Runs(states, "Hiding"));
        Assert.Equal("Off", states[^1]);
    }

    private static string Name(StateInfo state) =>
        new[] { "Hidden", "Showing", "Shown", "Hiding" }.FirstOrDefault(state.Is) ?? "?";

    /// <summary>
    /// A stretch starts where the state differs from the frame before, or at the first frame:
    /// Showing, Showing, Shown, Showing gives 2.
    /// </summary>
    private static int Runs(List<string> states, string state) =>
        states.Where((value, i) => value == state && (i == 0 || states[i - 1] != state)).Count();
}
