/*
 * Checks the logger that watches a dialogue line on which an earlier run got stuck. The line is
 * remembered as a conversation id and an entry id in static properties, which outlive a logger, so
 * each test sets both before it creates one. When OnConversationState reports that line, the
 * logger starts a timer and raises OnTimeOut unless the conversation moves on. While it watches,
 * it also gathers log messages into records by frame.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class FreezeConversationLoggerTests
{
    [Fact]
    public void A_line_that_hung_the_last_run_closes_the_top_popup_and_is_pushed_on_after_fifteen_seconds()
    {
        using var game = TestGame.Start();
        var popups = Morvane.UI.Popups.PopupManager.Instance!;
        // A popup has to be open before the time runs out, so that the test can see it being
        // closed.
        popups.OpenPopup("DialoguesInputFieldPopup/InputFieldPopup");
        game.StepUntil(() => popups.ActivePopup is not null);
        FreezeConversationLogger.SavedConversationID = 12;
        FreezeConversationLogger.SavedEntryID = 7;
        var logger = new FreezeConversationLogger();
        var timeOuts = 0;
        logger.OnTimeOut += () => timeOuts++;
        // The expected message ends with the conversation title and the entry id from State, Boat
        // and 7.
        game.ExpectError("DialogueEntry is unusually long, Boat|7");

        logger.OnConversationState(State(12, 7));
        // The limit is 15 seconds: nothing has fired at 14, and by 15.5 the event has fired once.
        game.StepSeconds(14);
        Assert.Equal(0, timeOuts);
        game.StepSeconds(1.5);

        Assert.Equal(1, timeOuts);
        // The popup needs further time to close after the event, so it is checked a second later.
        game.StepSeconds(1);
        Assert.Null(popups.ActivePopup);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("FreezeConversation: StartTimer for 12"));
        // Running out of time leaves the saved line in place, unlike a normal end, which resets it
        // to -1.
        Assert.Equal((12, 7), (FreezeConversationLogger.SavedConversationID, FreezeConversationLogger.SavedEntryID));
    }

    [Fact]
    public void Leaving_the_watched_line_stops_the_timer_and_a_normal_end_forgets_it()
    {
        using var game = TestGame.Empty();
        FreezeConversationLogger.SavedConversationID = 12;
        FreezeConversationLogger.SavedEntryID = 7;
        var logger = new FreezeConversationLogger();
        var timeOuts = 0;
        logger.OnTimeOut += () => timeOuts++;

        logger.OnConversationState(State(12, 7));
        game.StepSeconds(5);
        // Entry 8 is shown after 5 seconds. The 20 that follow would take the old timer well past
        // 15, so a timer still running would be caught.
        logger.OnConversationState(State(12, 8));
        game.StepSeconds(20);
        Assert.Equal(0, timeOuts);

        logger.OnConversationEnded(null);
        Assert.Equal((-1, -1), (FreezeConversationLogger.SavedConversationID, FreezeConversationLogger.SavedEntryID));
        // A logger created after the reset finds no saved line and has nothing to watch.
        Assert.False(new FreezeConversationLogger().IsLoggingRequired);
    }

    [Fact]
    public void Messages_of_one_frame_share_a_record_and_repeated_frames_fold()
    {
        using var game = TestGame.Empty();
        FreezeConversationLogger.SavedConversationID = 3;
        FreezeConversationLogger.SavedEntryID = 1;
        var logger = new FreezeConversationLogger();
        logger.OnConversationState(State(3, 1));

        // Three frames with the same two messages: the first makes the record and the other two
        // are counted as repeats, which gives 2.
        for (var frame = 0; frame < 3; frame++)
        {
            logger.Log("ConversationView.StartSubtitle");
            logger.Log("AbstractDialogueUI.ShowSubtitle");
            game.Step();
        }

        // A different message in a new frame opens a second record, so the folded one stays at
        // index 0.
        logger.Log("ConversationController.GotoState");

        Assert.Equal(2, logger.Logs.Count);
        Assert.Equal(["ConversationView.StartSubtitle", "AbstractDialogueUI.ShowSubtitle"], logger.Logs[0].messages);
        Assert.Equal(2, logger.Logs[0].numberOfConsecutiveRepeats);
    }

    /// <summary>
    /// The ids on the entry are what the logger compares with the saved pair. The response lists
    /// can stay empty.
    /// </summary>
    private static ConversationState State(int conversation, int entry) =>
        new(new Subtitle(null, null, FormattedText.Parse("Line", null), "", "", new DialogueEntry { conversationID = conversation, id = entry }, "Boat"), [], []);
}
