/*
 * Plays Maud's boathouse story from a saved state and checks the order in which her talks, the
 * quest log, the payment and the next offer come. Each test starts from a JSON save and walks to
 * the estate. From there it either collects the names of what opens through MeetWhatOpens, or
 * waits for one conversation and reads it through. Stars, quest states and the open popup are live
 * values that change as the game steps, so a test takes them at the moment it means to judge.
 * Conversation names, titles and prices must match the story data.
 */
using System.Globalization;
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using LobbyStory;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;
using static Dunmere.Game.Tests.Lobby.EstateVisit;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>What Maud says at her boathouse, what she takes for it and what opens after.</summary>
public sealed class MaudAtTheBoathouseTests
{
    /// <summary>The boathouse roof done and Maud's boat to seal, after so many fields.</summary>
    private const string BoatToSeal = """
        {"PersistentPrefsUD": {"UserLevel": {"data": {"v": "FIELDS", "lm": 1700000000}}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 15}}}
        """;

    [Fact]
    public void A_player_with_a_star_hears_maud_out_pays_the_roof_and_sees_the_quest_log_before_an_offer_opens()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();
        var holes = Scenes.FindByName("RoofDamage")!;
        // Read before the story plays, because holes.IsActive is read again after it and must have
        // turned from true to false.
        var holedBefore = holes.IsActive;

        var met = MeetWhatOpens(game, seconds: 25, until: name => name == "ChainOffer");
        game.StepSeconds(1);

        // The mended roof shows on the boathouse.
        Assert.Equal((true, false), (holedBefore, holes.IsActive));

        // Keeps what was met before the first offer. With no offer at all it would keep
        // everything, so the last assertion checks that one came.
        var beforeOffer = met.TakeWhile(name => name != "ChainOffer").ToList();
        Assert.Equal(["roof_intro", "roof_pay", "roof_done"], beforeOffer.Where(IsLine));
        Assert.Contains(beforeOffer, name => name.StartsWith("QuestLog", StringComparison.Ordinal));
        Assert.Contains("ChainOffer", met);
    }

    [Fact]
    public void Maud_thanks_for_the_star_while_the_counter_still_shows_it_and_takes_it_once_her_line_is_said()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        game.ReadThrough();
        game.WaitForConversation("roof_pay");
        game.StepSeconds(1);
        // Taken while the pay line is still up. The stored count and the drawn counter must both
        // hold 1 here, and both 0 after the line is read through.
        var whileSaid = (Count("star"), StarCounterText(), QuestLog.GetQuestState("boathouse_roof"));

        game.ReadThrough();
        game.StepSeconds(0.5);

        Assert.Equal((1, "1", QuestState.CanBeDone), whileSaid);
        Assert.Equal((0, "0"), (Count("star"), StarCounterText()));
        // The quest has only to leave CanBeDone; which state it moves to is left open.
        Assert.NotEqual(QuestState.CanBeDone, QuestLog.GetQuestState("boathouse_roof"));
    }

    /// <summary>
    /// Maud's last words once her boat floats tell the player what opens the orchard, the field level that Tobin's gate waits
    /// for, while the player has yet to reach it; a player who has reaches the orchard at once and is sent on to Tobin.
    /// </summary>
    [Theory]
    [InlineData(1, "Finish Level 2 in the fields", false)]
    [InlineData(2, "he's expecting you", true)]
    public void Maud_says_what_opens_the_orchard_once_her_boat_floats(int fieldsDone, string maudSays, bool orchardOpens)
    {
        // The placeholder stands inside quotes in the save, so 1 becomes "v": "1", a string and
        // not a number.
        using var game = TestGame.StartWith(BoatToSeal.Replace("FIELDS", fieldsDone.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        game.Pointer.Resize(540, 960);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        // Setting the state directly takes the place of paying for the boat, and boat_done follows
        // from it. Talks and popups from the arrival are cleared first.
        QuestLog.SetQuestState("boathouse_boat", QuestState.FinalState);
        game.WaitForConversation("boat_done");
        List<string> said = [];
        List<string> cut = [];
        // At most 20 passes of 0.6 seconds, about 12 in all, so a talk that does not end cannot
        // hang the test.
        for (var press = 0; press < 20 && DialogueManager.IsConversationActive; press++)
        {
            // A line may still be up on the next pass, so each text is kept once.
            if (DialogueManager.CurrentConversationState?.subtitle?.formattedText?.text is { Length: > 0 } line && !said.Contains(line))
                said.Add(line);
            // Cut-off texts are gathered before the click, while the line is still on screen.
            cut.AddRange(game.CutOffTexts());
            if (StoryPlay.LineButton() is { } button)
                game.Click(button);
            game.StepSeconds(0.6);
        }

        // The condition is never met, so nothing stops the watch early; the row with one field
        // needs that time to show that gate_intro stays away.
        var after = MeetWhatOpens(game, 6, _ => false);

        Assert.Contains(said, line => line.Contains(maudSays, StringComparison.Ordinal));
        Assert.Empty(cut);
        Assert.Equal(orchardOpens, after.Contains("gate_intro"));
        // With one field done the gate must still be Unassigned, with two it must have left that
        // state.
        Assert.Equal(!orchardOpens, QuestLog.GetQuestState("orchard_gate") == QuestState.Unassigned);
    }

    [Fact]
    public void The_quest_log_that_opens_when_the_roof_is_done_already_holds_the_boat_as_the_next_job()
    {
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        game.WalkToEstateForTheStory();

        // Stops at the quest log, so that it is still the active popup below. The underscore
        // filter then keeps conversation names such as boat_intro and drops QuestLog.
        var met = MeetWhatOpens(game, seconds: 25, until: name => name.StartsWith("QuestLog", StringComparison.Ordinal));
        game.StepSeconds(1);
        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance!.ActivePopup);

        // Maud speaks of the boat first, and the log has it to do, with its price.
        Assert.Equal(["roof_intro", "roof_pay", "roof_done", "boat_intro"], met.Where(name => name.Contains('_', StringComparison.Ordinal)));
        // An active price tag marks a job still to do, so the mended roof must not appear in this
        // list.
        var toDo = log.Cards.Where(card => card.priceTag!.IsActive).Select(card => (card.title!.Text, card.price!.Text));
        Assert.Equal([("Seal Maud's rowing boat", "2")], toDo);
    }

    /// <summary>
    /// Reads the text the player sees, not the stored count, so a counter that runs ahead or lags
    /// behind shows up.
    /// </summary>
    private static string StarCounterText() => Scenes.FindByName("Stars")!.Transform.Find("Label")!.Get<Label>()!.Text;

    private static bool IsLine(string name) => name.StartsWith("roof_", StringComparison.Ordinal);
}
