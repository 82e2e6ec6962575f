/*
 * Runs dialogue sequences through a real Sequencer in a started test game and checks how the
 * popups they open act on the dialogue window and on the line. The constructor registers a
 * NotingWindow as the dialogue UI before it creates and opens the sequencer, and that window
 * writes down Open, Close and Continue in the order they arrive. Each test plays a sequence, lets
 * game time pass so that commands and popups can act, then compares the noted calls with the popup
 * stack and the sequencer's state.
 */
using Colloquy;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

/// <summary>Popups opened by a line of a conversation, over a window that notes what the commands ask of it.</summary>
public sealed class ShowPopupTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly Sequencer sequencer;
    private readonly NotingWindow window;

    public ShowPopupTests()
    {
        window = new SceneObject("Window").Add<NotingWindow>();
        SceneComponentProvider.RegisterComponent<IDialogueUI>(window);
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
    }

    private static IPopupManager Popups => D.Require<IPopupManager>();

    private static int Diamonds => D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_popup_puts_the_window_away_and_closing_it_brings_the_window_back_and_moves_the_line_on()
    {
        Play("ShowPopup(MessagePopup)");
        game.StepSeconds(1);
        Assert.Equal(["Close"], window.Calls);
        Assert.NotNull(Popups.popupStack.LastOrDefault());
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.Equal(["Close", "Open", "Continue"], window.Calls);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Without_waiting_the_line_moves_on_at_once_and_the_popup_stays()
    {
        // The same three calls as in the waiting case arrive here without an Escape, so it is the
        // false argument that lets the line go on, while the popup count of 1 shows the popup is
        // still open.
        Play("ShowPopup(MessagePopup, false)");
        game.StepSeconds(1);

        Assert.Equal(["Close", "Open", "Continue"], window.Calls);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Equal(1, Popups.popupCount);
    }

    [Fact]
    public void A_reward_is_granted_once_and_a_product_without_grants_opens_nothing()
    {
        // The reward is measured as a difference, so the test depends neither on the starting
        // balance nor on the size of the pack.
        var before = Diamonds;
        Play("GiveReward(gem_pack_1)");
        game.StepSeconds(1);
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        var granted = Diamonds - before;
        Assert.True(granted > 0);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // Emptied so that the check below speaks of the second command alone; the first reward has
        // left its own calls in the list.
        window.Calls.Clear();
        Play("GiveReward(no_such_product)");
        game.StepSeconds(1);
        Assert.Empty(window.Calls);
        Assert.Equal(0, Popups.popupCount);
        Assert.Equal(granted, Diamonds - before);
    }

    [Fact]
    public void A_popup_left_open_by_a_stopped_conversation_moves_nothing_when_it_closes()
    {
        Play("ShowPopup(MessagePopup)");
        game.StepSeconds(1);

        // The popup outlives the stopped sequence. The later Escape does close it, as the count of
        // 0 shows, but the noted calls end at Close: a stopped command must neither reopen the
        // window nor continue a line.
        sequencer.StopActive();
        game.StepSeconds(1);
        game.PressKey(Key.Escape);
        game.StepSeconds(1);

        Assert.Equal(["Close"], window.Calls);
        Assert.Equal(0, Popups.popupCount);
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "entry");

    /// <summary>A dialogue window of nothing, which notes the calls.</summary>
    private sealed class NotingWindow : AbstractDialogueUI
    {
        public List<string> Calls { get; } = [];

        public override AbstractUIRoot? UIRoot => null;

        public override AbstractDialogueUIControls? Dialogue => null;

        public override AbstractUIQTEControls? QTEs => null;

        public override AbstractUIAlertControls? Alert => null;

        public override void Open() => Calls.Add("Open");

        public override void Close() => Calls.Add("Close");

        public override void OnContinue(bool isAutomatic) => Calls.Add("Continue");
    }
}
