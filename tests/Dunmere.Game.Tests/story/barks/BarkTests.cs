/*
 * Plays barks, the short lines a character speaks outside a conversation window, on a keeper
 * object and checks what is said, when, and how the start and end are announced. The constructor
 * installs one conversation of three lines, hangs the bark bubble template under the keeper and
 * adds an Ear that counts the messages reaching that object. Tests then bark through the idle
 * component, a started routine or the bark window, step the game clock, and read the Ear, the
 * bubble or the log.
 */
using Colloquy;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class BarkTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly SceneObject keeper = new("Keeper");
    private readonly Ear ear;

    public BarkTests()
    {
        Install(Conversation(70, "Keeper barks",
            Start(1, 2, 3),
            Line(1, Keeper, Player, "The mere is calm."),
            Line(2, Keeper, Player, "Mind the reeds."),
            Line(3, Keeper, Player, "Boats for hire!")));
        ShippedAssets.Load<Template>("lobby/sequencer/BarkUI")!.Instantiate(keeper.Transform);
        ear = keeper.Add<Ear>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sequential_idle_bark_speaks_the_lines_in_turn_and_never_under_a_popup()
    {
        var idle = keeper.Add<BarkOnIdle>();
        (idle.conversation, idle.barkOrder, idle.minSeconds, idle.maxSeconds) =
            ("Keeper barks", new BarkHistory(BarkOrder.Sequential), 5, 5);

        // With both limits at 5 seconds, 16 seconds leave room for three barks and not for a
        // fourth.
        game.StepSeconds(16);
        Assert.Equal(["The mere is calm.", "Mind the reeds.", "Boats for hire!"], ear.Lines);

        OpenPopup();
        // Twelve seconds would hold two more barks, so an unchanged count shows that the popup
        // silences them.
        game.StepSeconds(12);
        Assert.Equal(3, ear.Lines.Count);

        game.PressKey(Key.Escape);
        // One interval fits into these six seconds; the sequential order has run out of lines and
        // wraps round to the first.
        game.StepSeconds(6);
        Assert.Equal(4, ear.Lines.Count);
        Assert.Equal("The mere is calm.", ear.Lines[^1]);
    }

    [Fact]
    public void A_bark_stopped_halfway_still_announces_its_end()
    {
        var bark = keeper.Add<BarkStarter>();
        var routine = bark.StartRoutine(BarkController.Bark("Keeper barks", keeper.Transform, null, new BarkHistory(BarkOrder.Sequential)));
        game.StepSeconds(1);
        Assert.Equal((1, 0), (ear.Starts, ear.Ends));
        Assert.True(keeper.FindInChildren<UIBarkUI>()!.IsPlaying);

        bark.StopRoutine(routine);

        // No frame is stepped after the stop, so the end must be announced while the routine is
        // being stopped, not on a later update.
        Assert.Equal((1, 1), (ear.Starts, ear.Ends));
    }

    [Fact]
    public void A_bark_without_an_interface_still_tells_its_line_and_a_blank_title_barks_nothing()
    {
        var mute = new SceneObject("Mute");
        var heard = mute.Add<Ear>();
        var bark = mute.Add<BarkStarter>();

        bark.StartRoutine(BarkController.Bark("Keeper barks", mute.Transform, null, new BarkHistory(BarkOrder.FirstValid)));
        // The blank title must add neither a start nor an end: the single pair counted below
        // belongs to the bark before it.
        bark.StartRoutine(BarkController.Bark("", mute.Transform, null, null));
        game.Step(3);

        Assert.Equal(["The mere is calm."], heard.Lines);
        Assert.Equal((1, 1), (heard.Starts, heard.Ends));
    }

    [Fact]
    public void The_bark_window_says_a_conversation_line_in_its_speakers_own_bubble_and_names_a_speaker_without_one()
    {
        var window = new SceneObject("Bark Window").Add<UIBarkSubtitleDialogueUI>();
        var mute = new SceneObject("Mute").Transform;

        window.ShowSubtitle(LineBy(keeper.Transform, "Boats for hire!"), firstSubtitleInConversation: true);
        window.ShowSubtitle(LineBy(mute, "Nobody hears this."), firstSubtitleInConversation: false);
        game.Step();

        var bubble = keeper.FindInChildren<UIBarkUI>()!;
        Assert.True(bubble.IsPlaying);
        Assert.Equal("Boats for hire!", bubble.FindInChildren<Morvane.Engine.UI.Label>()!.Text);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("Null bark UI: Nobody hears this.", StringComparison.Ordinal));
    }

    private static Subtitle LineBy(Transform speaker, string text)
    {
        // Both speakers get the keeper's id and name, so the transform alone decides whose bubble
        // is used.
        var info = new CharacterInfo(Keeper, "Keeper", speaker, CharacterType.NPC, null, null, false);
        return new Subtitle(info, null, FormattedText.Parse(text, null), "", "", Line(1, Keeper, Player, text), "Barks");
    }

    private static void OpenPopup() => D.Require<IPopupManager>().OpenPopup("MessagePopup");

    /// <summary>Hears what the bark tells its participants.</summary>
    private sealed class Ear : Component
    {
        public List<string> Lines { get; } = [];

        public int Starts { get; private set; }

        public int Ends { get; private set; }

        /// <summary>
        /// These handlers are private and not called in this class, so they are reached by name:
        /// renaming one would leave its count or list empty.
        /// </summary>
        private void OnBarkStart(Transform speaker) => Starts++;

        private void OnBarkEnd(Transform speaker) => Ends++;

        private void OnBarkLine(Subtitle line) => Lines.Add(line.formattedText.text);
    }
}
