using Colloquy;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>
/// The random play takes its time over lines, and so over one that the game watches because it was open when the game last
/// stopped: the game pushing such a line on is no fault while the line could be answered, and is one while it could not.
/// </summary>
public sealed class SlowLineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_line_pushed_on_is_excused_only_when_its_button_stood_ready_all_along(bool isCovered)
    {
        using var game = TestGame.Start();
        FreezeConversationLogger.SavedConversationID = 13;
        FreezeConversationLogger.SavedEntryID = 1;
        game.Restart();
        Install(Conversation(13, "Ferry",
            Start(1),
            Line(1, Keeper, Player, "The ferry waits for nobody.", 2),
            Line(2, Keeper, Player, "Not even for you.")));
        ShippedAssets.Load<Template>("story/ui/DialogueWindow")!.Instantiate();
        game.Step(2);
        var watch = new LineWatch(game);

        DialogueManager.StartConversation("Ferry");
        Play(game, watch, seconds: 2);
        Assert.NotEmpty(ScriptedPlayer.ConversationButtons());
        if (isCovered)
        {
            PopupManager.Instance!.OpenPopup("DialoguesInputFieldPopup/InputFieldPopup");
            game.ExpectError(LineWatch.PushedOn);
        }

        Play(game, watch, seconds: 15);

        Assert.Equal(2, DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id);
        Assert.Equal(isCovered ? 0 : 1, watch.Excused);
    }

    private static void Play(TestGame game, LineWatch watch, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Step();
            watch.Observe();
        }
    }
}
