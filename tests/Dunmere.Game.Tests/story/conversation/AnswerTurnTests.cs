using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

public sealed class AnswerTurnTests
{
    /// <summary>
    /// Maud's second line is the one that the player's answer follows: one press on her first line must bring both, and never
    /// an empty estate that waits for a press nobody knows to give.
    /// </summary>
    [Fact]
    public void One_press_brings_the_line_that_the_answer_follows_together_with_the_answer()
    {
        using var game = StartSmall();
        game.Pointer.Resize(540, 960);
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        game.StepUntil(() => DialogueManager.IsConversationActive && DialogueManager.LastConversationStarted == "roof_intro", seconds: 15);
        game.StepSeconds(3);
        var bubble = Scenes.FindAll<CanvasGroup>().First(group => group.SceneObject.Name == "Bubble");
        Assert.Equal(1, DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id);

        game.Click(UiRect.Of(bubble).ScreenRect.Center);
        game.StepSeconds(1);

        Assert.Equal(2, DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id);
        Assert.True(bubble.SceneObject.IsActive && bubble.Alpha > 0.99f, "Maud's line is not shown");
        var answer = Scenes.FindAll<Button>().Single(button => button.SceneObject.Name == "Choice1");
        Assert.True(answer.IsActiveAndEnabled && InterfaceActions.IsReachable(answer), "the answer is not there to press");
    }
}
