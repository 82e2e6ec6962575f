/*
 * Opens the quest log in several window sizes and checks its cards, its prices and its hold on the
 * screen. Tests that need a certain stage set the quest states silently before opening the log,
 * then read the cards from the active popup after a second of game time. The others start on the
 * quiet estate and reach the log through the star counter, or check that the estate's buttons are
 * out of the way while it is open and back once it closes.
 */
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Sales;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Lobby;

/// <summary>The estate's quest log over the shipped story, in the window shapes a player gives it.</summary>
public sealed class QuestLogPopupTests
{
    /// <summary>
    /// Keys and titles must match the story data. The order matters as well: even places (roof,
    /// gate, paint) are set to do and odd ones (boat, hinges, well) done, so moving an entry
    /// changes the mix.
    /// </summary>
    private static readonly (string Quest, string Title)[] Story =
    [
        ("boathouse_roof", "Mend the boathouse roof"), ("boathouse_boat", "Seal Maud's rowing boat"),
        ("orchard_gate", "Hang the orchard gate"), ("orchard_gate_hinges", "New hinges for the gate"),
        ("orchard_gate_paint", "Paint the gate"), ("orchard_well", "Repair the old well"),
    ];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void Every_quest_of_the_story_shows_by_its_name_to_do_and_done_and_nothing_is_cut_off(int width, int height)
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        game.Pointer.Resize(width, height);
        for (var i = 0; i < Story.Length; i++)
            QuestLog.SetQuestState(Story[i].Quest, i % 2 == 0 ? QuestState.CanBeDone : QuestState.Success, silent: true);

        PopupManager.Instance!.OpenPopup("QuestLog");
        game.StepSeconds(1);
        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance.ActivePopup);

        // Both sides are sorted, so the order of the cards is not checked, but a missing, extra or
        // doubled card fails.
        Assert.Equal(
            [.. Story.Select(quest => quest.Title).Order(StringComparer.Ordinal)],
            log.Cards.Select(card => card.title!.Text).Order(StringComparer.Ordinal));
        Assert.Empty(game.CutOffTexts());
    }

    /// <summary>
    /// The gate that its hinges and paint make up shows, as a job still to do, the stars left to pay for it: those of its parts
    /// not yet paid; each part shows its own price, or its mark once paid.
    /// </summary>
    [Theory]
    [InlineData(QuestState.CanBeDone, QuestState.CanBeDone, "5", "2", "3")]
    [InlineData(QuestState.Success, QuestState.CanBeDone, "3", "done", "3")]
    [InlineData(QuestState.CanBeDone, QuestState.Success, "2", "2", "done")]
    public void The_gate_that_its_hinges_and_paint_make_up_shows_the_stars_left_to_pay_and_they_show_theirs(
        QuestState hinges, QuestState paint, string gateShows, string hingesShow, string paintShows)
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        // The hinges cost 2 and the paint 3, so the gate shows 2 + 3 = 5 with both unpaid, 3 once
        // the hinges are paid and 2 once the paint is.
        QuestLog.SetQuestState("orchard_gate", QuestState.CanBeDone, silent: true);
        QuestLog.SetQuestState("orchard_gate_hinges", hinges, silent: true);
        QuestLog.SetQuestState("orchard_gate_paint", paint, silent: true);

        PopupManager.Instance!.OpenPopup("QuestLog");
        game.StepSeconds(1);
        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance.ActivePopup);

        // Picks the gate and its two parts by the word in their titles. Sorting the pairs below
        // puts them in title order, whatever order the log uses.
        var shown = log.Cards.Where(card => card.title!.Text.Contains("gate", StringComparison.Ordinal))
            .Select(card => (card.title!.Text, Shows(card)));
        Assert.Equal(
            [("Hang the orchard gate", gateShows), ("New hinges for the gate", hingesShow), ("Paint the gate", paintShows)],
            shown.Order());
    }

    /// <summary>What a row shows at its end: its price, its done mark, both, or nothing.</summary>
    private static string Shows(QuestLogCard card) => (card.priceTag!.IsActive, card.doneMark!.IsActive) switch
    {
        (true, false) => card.price!.Text,
        (false, true) => "done",
        (true, true) => card.price!.Text + " and done",
        _ => "nothing",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void A_player_without_stars_finds_the_quest_log_from_the_star_counter(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);

        game.Click("Stars");
        game.StepSeconds(1);
        Assert.Equal("NoStarsPopup", PopupManager.Instance!.ActivePopup?.Name);
        Assert.Empty(game.CutOffTexts());
        // The path names the button inside the popup, so the click goes through the popup's own
        // way to the log.
        game.Click("NoStarsPopup/Body/QuestLog");
        game.StepSeconds(1.5);

        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance.ActivePopup);
        // At this stage of the story the log lists the roof alone.
        Assert.Equal(["Mend the boathouse roof"], log.Cards.Select(card => card.title!.Text));
        game.ClosePopups();
        Assert.Null(PopupManager.Instance.ActivePopup);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void The_quest_log_covers_the_estates_buttons_and_a_press_on_its_close_button_reaches_none_of_them(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var offer = Scenes.Find<MapOfferLobbyController>()!;
        // Waits for a single offer button that a press can reach, so there is something on the
        // estate for the log to cover.
        game.StepUntil(() => offer.Buttons is [{ } button] && game.CanReach(button), seconds: 5);

        PopupManager.Instance!.OpenPopup("QuestLog");
        game.StepSeconds(1.5);
        var log = Assert.IsType<QuestLogPopup>(PopupManager.Instance.ActivePopup);
        var close = log.Transform.Find("Body/Close")!;
        // Collects what is drawn where the close button lies: enabled images with some opacity,
        // not hidden by a parent, on a screen canvas other than the log's. Drawing order plays no
        // part, so an estate button merely painted over by the log would still be listed; it has
        // to be hidden or elsewhere.
        var underneath = Scenes.FindAll<Image>()
            .Where(image => image is { IsActiveAndEnabled: true, Color.A: > 0 } && IsShownThrough(image.Transform)
                && image.FindInParents<Canvas>()?.Root is { Space: not CanvasSpace.World } canvas
                && canvas != log.FindInParents<Canvas>()?.Root
                && UiRect.Of(image).ScreenRect.Overlaps(UiRect.Of(close).ScreenRect))
            .Select(image => $"{image.SceneObject} at {UiRect.Of(image).ScreenRect}");
        Assert.Empty(underneath);

        game.Click(close.Get<Button>()!);
        game.StepSeconds(1.5);

        // No active popup means that the press closed the log and opened nothing in its place,
        // such as the offer.
        Assert.Null(PopupManager.Instance.ActivePopup);
        game.StepUntil(() => offer.Buttons is [{ } button] && game.CanReach(button), seconds: 5);

        // Climbs to the root, where a null parent ends the walk with true. One CanvasGroup at
        // alpha 0 or one disabled Canvas on the way hides everything beneath it; an alpha of 0.5
        // still counts as shown, and a node with neither component is passed over.
        static bool IsShownThrough(Transform? node) =>
            node is null || (node.Get<CanvasGroup>() is not { Alpha: 0 } && node.Get<Canvas>() is not { Enabled: false }
                && IsShownThrough(node.Parent));
    }
}
