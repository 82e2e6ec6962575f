/*
 * Shows rows of quest cards with the shipped template and measures where they land on screen. The
 * constructor gives the rig three quests with descriptions, instantiates the panel and steps the
 * game. Tests then show a row, let time pass for the slide and compare the cards' rectangles with
 * places worked out from the side offset, card width, gap and canvas scale. The later tests follow
 * how rows are replaced and hidden.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

/// <summary>The row of quest cards over the estate, as its template places it before its own camera.</summary>
public sealed class QuestNotificationTests : IDisposable
{
    /// <summary>
    /// Measured in canvas units like the card width, so it is multiplied by Scale before being
    /// compared with pixels.
    /// </summary>
    private const float Gap = 10;

    private readonly QuestRig rig = new(stars: 0);
    private readonly QuestNotificationPanel panel;

    public QuestNotificationTests()
    {
        // The text goes into the description field, which is where the card's label takes its
        // wording from.
        foreach (var (name, text) in new[] { ("roof", "Mend the roof"), ("boat", "Caulk the boat"), ("gate", "Hang the gate") })
            rig.Add(name).fields.Add(new Field(QuestModel.DESCRIPTION_FIELD_KEY, text, FieldType.Text));

        panel = ShippedAssets.Load<Template>("lobby/story/QuestNotifications")!.Instantiate().FindInChildren<QuestNotificationPanel>()!;
        rig.Game.Step(2);
    }

    public void Dispose() => rig.Dispose();

    private float SideGap => panel.sideOffset;

    private float CardWidth => panel.originalNotification!.Size.X;

    /// <summary>
    /// Read anew at each use, because a resize can change the canvas scale.
    /// </summary>
    private float Scale => panel.FindInParents<Canvas>()!.ScaleFactor;

    [Fact]
    public void Cards_come_in_from_beyond_the_right_edge_and_line_up_against_it_in_the_order_given()
    {
        panel.ShowNotification(["roof", "boat", "gate"], fromRight: true, timeOut: -1);
        var cards = panel.ActiveNotifications;
        // No time has been stepped yet, so the cards are still at their starting places outside
        // the window. One pixel is allowed for rounding.
        Assert.All(cards, card => Assert.True(Place(card).Left >= Screen.Width - 1));

        rig.Game.StepSeconds(1);
        var places = cards.Select(Place).ToArray();
        Assert.Equal(["Mend the roof", "Caulk the boat", "Hang the gate"], cards.Select(card => card.nameLabel!.Text));
        for (var i = 0; i < 3; i++)
        {
            // Distance from the right edge to the card's centre. With a side offset of 20 and
            // cards 100 wide, the three centres lie 270, 160 and 50 units in, so the last card is
            // nearest the edge.
            var fromEdge = SideGap + (CardWidth * 2.5f) - (i * (CardWidth + Gap));
            Assert.Equal(Screen.Width - (fromEdge * Scale), places[i].Center.X, 0.5);
        }

        Assert.All(places, place => Assert.Equal(places[0].Top, place.Top, 0.5));
    }

    [Fact]
    public void From_the_left_the_row_mirrors_the_last_card_against_the_edge_and_a_quest_the_story_lacks_still_gets_a_card()
    {
        // The error has to be announced before the row is shown, since mill is looked up while its
        // card is made.
        rig.Game.ExpectError("Failed to get quest mill");
        panel.ShowNotification(["roof", "mill"], fromRight: false, timeOut: -1);
        rig.Game.StepSeconds(1);

        var places = panel.ActiveNotifications.Select(Place).ToArray();
        // From the left the first card is the farther one: with the same sizes, the centres lie
        // 170 and 60 minus the gap, thus 170 and 60, units in.
        Assert.Equal((SideGap + (CardWidth * 1.5f)) * Scale, places[0].Center.X, 0.5);
        Assert.Equal((SideGap + (CardWidth * 0.5f) - Gap) * Scale, places[1].Center.X, 0.5);
        Assert.Equal("Failed to get quest mill", panel.ActiveNotifications[1].nameLabel!.Text);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void After_a_resize_the_cards_on_screen_rest_against_the_new_windows_edge(int width, int height)
    {
        panel.ShowNotification(["roof", "boat"], fromRight: true, timeOut: -1);
        rig.Game.StepSeconds(1);

        rig.Game.Pointer.Resize(width, height);
        rig.Game.StepSeconds(0.5);
        var places = panel.ActiveNotifications.Select(Place).ToArray();
        for (var i = 0; i < 2; i++)
        {
            // Two cards start one and a half widths in. The scale is the one after the resize, and
            // the distance is taken from the new width.
            var fromEdge = SideGap + (CardWidth * 1.5f) - (i * (CardWidth + Gap));
            Assert.Equal(width - (fromEdge * Scale), places[i].Center.X, 0.5);
            Assert.True(places[i].Top <= height, $"{places[i]} in {width} x {height}");
        }
    }

    [Fact]
    public void A_new_row_hides_the_old_at_once_and_the_old_rows_timeout_leaves_the_new_one_alone()
    {
        panel.ShowNotification(["roof"], fromRight: true, timeOut: 2);
        rig.Game.StepSeconds(1);
        // Taken before the next row replaces the list, so the old card can still be checked
        // afterwards.
        var old = panel.ActiveNotifications.Single();

        panel.ShowNotification(["boat", "gate"], fromRight: true, timeOut: -1);
        rig.Game.StepSeconds(1);
        Assert.False(old.IsAlive());

        // The first row's two seconds run out during this wait. Its hide request must not touch
        // the two newer cards.
        rig.Game.StepSeconds(3);
        Assert.Equal(2, panel.ActiveNotifications.Count);
        Assert.All(panel.ActiveNotifications, card => Assert.True(Place(card).Right <= Screen.Width));
    }

    [Fact]
    public void Hide_requests_wait_in_game_time_each_for_their_own_cards_and_can_be_carried_out_at_once()
    {
        panel.ShowNotification(["roof"], fromRight: true, timeOut: 1);
        // With game time stopped, three stepped seconds do not use up the one-second timeout.
        GameTime.Scale = 0;
        rig.Game.StepSeconds(3);
        Assert.Single(panel.ActiveNotifications);

        GameTime.Scale = 1;
        rig.Game.StepSeconds(1.5);
        Assert.Empty(panel.ActiveNotifications);

        panel.ShowNotification(["boat"], fromRight: true, timeOut: 30);
        rig.Game.Step(2);
        // Carries out the pending hide now, although nearly all of its 30 seconds remain.
        panel.ProcessAllRequests();
        Assert.Empty(panel.ActiveNotifications);

        // A row shown after that must still time out by itself.
        panel.ShowNotification(["gate"], fromRight: true, timeOut: 0.5f);
        rig.Game.StepSeconds(1);
        Assert.Empty(panel.ActiveNotifications);
    }

    private static Rect Place(QuestNotificationItem card) => UiRect.Of(card).ScreenRect;
}
