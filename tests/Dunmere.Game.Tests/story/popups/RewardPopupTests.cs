/*
 * Opens the reward popup for a product through the real popup manager and checks what it shows and
 * what it grants. The tests compare the player's diamonds before and after the popup goes, by each
 * way of closing and by plain destruction. A layout test measures the amounts against the button
 * and the frame at two screen shapes. Open is the shared way in, and waits until the popup has
 * settled.
 */
using BillingModule;
using Colloquy;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class RewardPopupTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private static int Diamonds => D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

    [Theory]
    [InlineData("escape")]
    [InlineData("collect")]
    [InlineData("cross")]
    public void The_popup_shows_the_grants_and_gives_them_exactly_once_however_it_closes(string how)
    {
        var before = Diamonds;
        var popup = Open("gem_pack_1");
        var shown = popup.FindInChildren<LabelResourceView>()!;
        // Showing the popup must not pay yet; the grant belongs to its closing.
        Assert.Equal(0, Diamonds - before);

        switch (how)
        {
            case "escape":
                game.PressKey(Key.Escape);
                break;
            case "collect":
                game.Click(popup.Transform.Find("Body/Collect")!.Get<Morvane.Engine.UI.Button>()!);
                break;
            default:
                game.Click(popup.Transform.Find("Body/Close")!.Get<Morvane.Engine.UI.Button>()!);
                break;
        }

        game.StepSeconds(1);
        var granted = Diamonds - before;
        Assert.True(granted > 0);
        // The label is held from before the closing, so its text can still be compared with the
        // sum that was paid.
        Assert.Contains(granted.ToString(System.Globalization.CultureInfo.InvariantCulture), shown.countText!.Text);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_popup_that_is_destroyed_without_closing_still_gives_its_reward_once()
    {
        var before = Diamonds;
        var popup = Open("gem_pack_1");

        // Destroying the object skips the popup's own way of closing, as when a scene is torn
        // down, yet the reward must still arrive.
        popup.SceneObject.Destroy();
        game.Step(3);
        var granted = Diamonds - before;
        // A further second gives a late second grant time to show; the balance must still equal
        // the first sum.
        game.StepSeconds(1);

        Assert.True(granted > 0);
        Assert.Equal(granted, Diamonds - before);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_amounts_stand_clear_of_the_collect_button_within_the_frame_and_nothing_is_cut_off(int width, int height)
    {
        // Resized before opening, so the popup is laid out for this shape from the start.
        game.Pointer.Resize(width, height);
        var popup = Open("reward_orchard");
        var collect = UiRect.Of(popup.Transform.Find("Body/Collect")!).ScreenRect;
        var amounts = popup.AllInChildren<LabelResourceView>().SelectMany(view => view.AllInChildren<UiRect>()).ToList();

        // The frame keeps its content 28 units in from its sides.
        var body = UiRect.Of(popup.Transform.Find("Body")!);
        var frame = body.ScreenRect;
        // Turns 28 layout units into screen pixels by the body's own scale: a body 400 units wide
        // shown 200 pixels wide gives 14.
        var side = 28 * frame.Width / body.Size.X;
        Assert.Equal(3, popup.AllInChildren<LabelResourceView>().Count);
        Assert.DoesNotContain(amounts, part => part.ScreenRect.Overlaps(collect));
        // Half a pixel of tolerance on each side absorbs rounding in the layout.
        Assert.All(amounts, part => Assert.True(
            part.ScreenRect.Left >= frame.Left + side - 0.5f && part.ScreenRect.Right <= frame.Right - side + 0.5f,
            $"{part.SceneObject.Name} at {part.ScreenRect} stands out of the frame's room, {side} in from {frame}"));
        Assert.Empty(game.CutOffTexts());
    }

    /// <summary>
    /// The callback hands over the instance, and IsType fails the test here if it did not run or
    /// the popup is of another type.
    /// </summary>
    private RewardPopup Open(string product)
    {
        RewardPopup? opened = null;
        D.Require<IPopupManager>().OpenPopup("RewardPopup", popup => (opened = (RewardPopup)popup).ObjectiveInit([product]));
        game.StepSeconds(1);
        return Assert.IsType<RewardPopup>(opened);
    }
}
