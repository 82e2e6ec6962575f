/*
 * Plays the choice of the manor's look: a tap on the house opens the panel, a card previews a
 * look, and keep or undo closes the panel again. The tests find the house as the
 * ClickableComponent named Manor and its look as the container ManorLooks, and most of the taps go
 * through TapManor, which also moves the camera. The rest guards what surrounds the panel: taps
 * that belong to a button or to a drag, the layout in several window shapes, and the camera, which
 * the panel and a talk both want to direct.
 */
using Colloquy;
using Dunmere.Game.Tests.Story;
using Estate;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class LookTests
{
    /// <summary>
    /// Looked up on each use rather than kept, so that it still finds the right object after a
    /// restart.
    /// </summary>
    private static ObjectViewSelectionUI Panel => S.Require<ObjectViewSelectionUI>();

    private static AbstractObjectContainerViewUI Manor => Panel.FindContainer("ManorLooks")!;

    /// <summary>
    /// The sprite really drawn, checked beside ActiveState because a state could change while the
    /// picture stays behind.
    /// </summary>
    private static string Picture => Manor.Transform.Find("Picture")!.Get<Image>()!.Sprite!.Name;

    [Fact]
    public void Tapping_the_manor_offers_three_looks_that_preview_undo_on_escape_and_keep_across_a_restart()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        Assert.Equal("manor_stone", Manor.ActiveState);
        TapManor(game);

        Assert.True(Panel.IsActive);
        var options = Panel.Options.Cast<ObjectPanelViewUI>().ToList();
        Assert.Equal(["manor_stone", "manor_brick", "manor_timber"], options.Select(option => option.State));
        // The ring marks the look in force when the panel opens, not the first card as such; here
        // they are the same.
        Assert.Equal([true, false, false], options.Select(option => option.Transform.Find("Chosen")!.SceneObject.IsActiveSelf));

        game.Click(options[1]);
        // The picture is read after 1.2 seconds, to leave time for the change of look to finish.
        game.StepSeconds(1.2);
        Assert.Equal("manor_brick", Manor.ActiveState);
        Assert.Equal("manor_brick", Picture);

        // Escape has to take back a look that is already showing, not merely close the panel.
        game.PressKey(Key.Escape);
        game.StepSeconds(1.2);
        Assert.False(Panel.IsActive);
        Assert.Equal("manor_stone", Manor.ActiveState);
        Assert.Equal("manor_stone", Picture);

        TapManor(game);
        game.Click(Panel.Options[2].Button!);
        // Accepted straight after the choice, without waiting for the preview, so keeping a look
        // must not depend on the preview having ended.
        game.Click(Panel.AcceptButton);
        Assert.False(Panel.IsActive);

        game.Restart();
        game.WalkToEstate();
        game.Step(5);
        Assert.Equal("manor_timber", Manor.ActiveState);
        Assert.Equal("manor_timber", Picture);
    }

    [Fact]
    public void A_tap_on_a_button_that_lies_over_the_manor_is_the_button_s_alone()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var manor = Scenes.FindAll<ClickableComponent>().First(clickable => clickable.SceneObject.Name == "Manor");
        var button = Scenes.Find<RumPopupButton>()!;
        var camera = EstateTrip.Camera.PlayerCamera;

        // Slide the map until the manor lies under the star counter.
        var centre = UiRect.Of(button).ScreenRect.Center;
        var under = camera.ScreenToWorldPoint(new Vector3(centre, 10));
        var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Size / 2, 10));
        var target = new SceneObject("Target").Transform;
        // The offset from the view's middle to the button is taken off the manor's position, and
        // the camera looks at the result. If the button lies 3 units right of the middle, the
        // camera goes 3 units left of the manor, which then appears under the button. The 1.5
        // units upwards aim at the same point that TapManor taps.
        target.Position = manor.Transform.Position + new Vector3(0, 1.5f, 0) - (under - middle);
        EstateTrip.Camera.FocusOnObject(target);
        game.Step(2);
        var screen = camera.WorldToScreenPoint(manor.Transform.Position + new Vector3(0, 1.5f, 0));
        // Proves the arrangement before the click; with the manor elsewhere, the closed panel
        // below would say nothing about overlapping.
        Assert.True(UiRect.Of(button).ScreenRect.Contains(new Vector2(screen.X, screen.Y)), $"the manor at {screen} is not under the counter");

        game.Click(button);
        game.StepSeconds(1);
        Assert.False(Panel.IsActive);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, true)]
    [InlineData(540, 960, true)]
    public void The_look_panel_s_title_cards_and_buttons_keep_apart_inside_it_and_above_the_banner(int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner);
        game.WalkToEstate();
        TapManor(game);
        Assert.True(Panel.IsActive);
        game.StepSeconds(1);

        var panel = Panel.Transform.Find("Panel")!.Get<UiRect>()!.ScreenRect;
        // A card is measured by its Chosen ring, so that the space for the ring is checked on
        // cards that are not chosen too.
        List<(string Name, Rect Place)> parts =
        [
            ("title", Panel.Transform.Find("Panel/Title")!.Get<UiRect>()!.ScreenRect),
            ("undo", UiRect.Of(Panel.rejectButton).ScreenRect),
            ("keep", UiRect.Of(Panel.AcceptButton).ScreenRect),
            .. Panel.Options.Cast<ObjectPanelViewUI>().Select((option, index) => ($"card {index} with its ring", option.Transform.Find("Chosen")!.Get<UiRect>()!.ScreenRect)),
        ];
        List<string> wrong = [];
        for (var i = 0; i < parts.Count; i++)
        {
            var (name, place) = parts[i];
            if (!panel.Contains(place.Min) || !panel.Contains(place.Max))
                wrong.Add($"{name} at {place} leaves the panel at {panel}");
            // Looking only at later parts compares each pair once and keeps a part from being
            // compared with itself.
            wrong.AddRange(parts.Skip(i + 1).Where(other => other.Place.Overlaps(place))
                .Select(other => $"{name} at {place} overlaps {other.Name} at {other.Place}"));
        }

        if (panel.Bottom < ScreenLayer.ViewBorders().Bottom)
            wrong.Add($"the panel at {panel} reaches under the banner's {ScreenLayer.ViewBorders().Bottom}");
        // Faults are gathered first, so that one failed run names every part that is out of place.
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
        Assert.Empty(game.CutOffTexts());
    }

    /// <summary>While the panel is open, the house that it changes stands whole above it, clear of the counters, in both shapes.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_manor_whose_look_is_chosen_stands_whole_above_the_panel_and_the_view_goes_back_once_it_closes(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var camera = EstateTrip.Camera;
        // The size is read once the camera rests; taken during a move, it would be no measure for
        // the return at the end.
        game.StepUntil(() => !camera.IsBusy, seconds: 5);
        var size = camera.PlayerCamera.OrthographicSize;
        TapManor(game);
        // Four seconds let the panel open and the camera finish framing the house above it.
        game.StepSeconds(4);

        var manor = UiRect.Of(Manor).ScreenRect;
        var panel = Panel.Transform.Find("Panel")!.Get<UiRect>()!.ScreenRect;
        var window = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(Panel.IsActive);
        Assert.True(window.Contains(manor.Min) && window.Contains(manor.Max), $"The manor at {manor} leaves the {width}x{height} window");
        // Screen heights grow upwards, so the house is clear when its bottom is at or above the
        // panel's top.
        Assert.True(manor.Bottom >= panel.Top, $"The manor at {manor} lies under the panel at {panel}");
        Assert.False(ScreenLayer.LiesUnderHud(manor), $"The manor at {manor} lies under the estate's buttons");

        game.Click(Panel.AcceptButton);
        game.StepSeconds(4);
        Assert.False(Panel.IsActive);
        // Back on the manor, as the tap turned it there, at the size it had.
        var tapped = Manor.Transform.Position.AsVector2();
        Assert.True(
            Vector2.Distance(tapped, camera.TargetOrCurrentPosition) < 0.2f && MathF.Abs(size - camera.PlayerCamera.OrthographicSize) < 0.05f,
            $"The view at {camera.TargetOrCurrentPosition}, size {camera.PlayerCamera.OrthographicSize}, did not go back to {tapped}, size {size}");
    }

    /// <summary>
    /// A talk that begins while a look is being chosen holds the view before the panel's framing: Tobin, who speaks from the
    /// orchard, is brought whole into sight above his words, and the panel's framing does not pull the view back to the house.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_talk_while_a_look_is_chosen_holds_the_view_before_the_panel(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var camera = EstateTrip.Camera;
        game.StepUntil(() => !camera.IsBusy, seconds: 5);
        TapManor(game);
        game.StepSeconds(4);
        var tobin = OverrideActorName.FindCharacter("Tobin")!;

        var bubble = game.StartTobinsFirstTalk();
        // Taken right as the talk has begun and compared a second later, so a pull back towards
        // the house in between would show.
        var held = camera.TargetOrCurrentPosition;
        game.StepSeconds(1);

        var figure = Camera.Main!.WorldToScreenPoint(DrawnFigure.Of(tobin)!.Value.Center).AsVector2();
        // The room for Tobin is the window's full width from the top of his speech bubble up to
        // the window's upper edge.
        var room = Rect.FromMinMax(new Vector2(0, bubble.ScreenRect.Top), new Vector2(width, height));
        Assert.True(Panel.IsActive && DialogueManager.IsConversationActive, "The talk does not run over the open panel");
        Assert.True(room.Contains(figure), $"Tobin at {figure}, the room above his words {room}");
        Assert.True(Vector2.Distance(held, camera.TargetOrCurrentPosition) < 0.2f, $"The view moved from {held} to {camera.TargetOrCurrentPosition} during the talk");
    }

    /// <summary>
    /// However a talk over the open panel ends, read through, pressed away with Escape or stopped by the game as another talk
    /// takes its place, the view comes free of it: once the reward that the talk's end hands out is taken, the panel's keep and
    /// undo close the panel, and the view goes back to the house where it stood before the panel opened.
    /// </summary>
    [Theory]
    [InlineData("read", "keep")]
    [InlineData("escape", "undo")]
    [InlineData("stop", "keep")]
    [InlineData("stop", "undo")]
    [InlineData("stop while Tobin is brought in", "keep")]
    public void A_talk_over_the_open_panel_that_ends_leaves_the_panel_to_close_and_the_view_to_go_back(string end, string close)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(540, 960);
        var camera = EstateTrip.Camera;
        game.StepUntil(() => !camera.IsBusy, seconds: 5);
        // Size and place are noted at different times: the size before the tap, the place after
        // it, because TapManor moves the view onto the house and that is where it must return.
        var size = camera.PlayerCamera.OrthographicSize;
        TapManor(game);
        var stood = Manor.Transform.Position.AsVector2();
        game.StepSeconds(4);
        if (end == "stop while Tobin is brought in")
        {
            DialogueManager.StartConversation("gate_intro");
            // Waits until the camera is on its way, so that the stop below cuts the move short
            // instead of coming after it.
            game.StepUntil(() => camera.IsFocusing, seconds: 5);
        }
        else
        {
            game.StartTobinsFirstTalk();
        }

        switch (end)
        {
            case "read":
                game.ReadThrough();
                break;
            case "escape":
                // The presses stop as soon as the talk is over, since one more Escape would reach
                // the panel and undo the look. The limit of 40 keeps a talk that will not end from
                // looping for ever; the assertion after the switch then reports it.
                for (var press = 0; press < 40 && DialogueManager.IsConversationActive; press++)
                {
                    game.PressKey(Key.Escape);
                    game.StepSeconds(0.4);
                }

                break;
            default:
                // A talk already over would make the stop an empty step and the case would prove
                // nothing.
                Assert.True(DialogueManager.IsConversationActive, $"the talk had ended before its {end}");
                DialogueManager.StopConversation();
                break;
        }

        Assert.False(DialogueManager.IsConversationActive, $"the talk did not end by {end}");

        // Tobin's first line settles the boathouse, so the place's reward comes up over the panel as the talk ends: it holds
        // the game, and the view's move back with it, until it is taken.
        game.StepUntil(() => D.Require<IPopupManager>().IsPopupOpenedOrOpening, seconds: 5);
        game.ClosePopups();
        game.StepSeconds(4);
        Assert.True(Panel.IsActive, $"the panel closed with the talk that ended by {end}");
        // Checked before the click, so that something left lying over the button is reported as
        // such and not as a panel that fails to close.
        Assert.True(game.CanReach(Panel.AcceptButton), $"the panel's keep cannot be reached after a talk ended by {end}");
        if (close == "keep")
            game.Click(Panel.AcceptButton);
        else
            game.PressKey(Key.Escape);

        game.StepSeconds(4);
        Assert.False(Panel.IsActive, $"{close} did not close the panel after a talk ended by {end}");
        // A camera still held by the ended talk could stand in the right place by chance, so its
        // being free is checked separately.
        Assert.False(camera.IsBusy, $"the view is still busy after a talk ended by {end}");
        Assert.True(
            Vector2.Distance(stood, camera.TargetOrCurrentPosition) < 0.2f && MathF.Abs(size - camera.PlayerCamera.OrthographicSize) < 0.05f,
            $"The view at {camera.TargetOrCurrentPosition}, size {camera.PlayerCamera.OrthographicSize}, did not go back to {stood}, size {size}");
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(300, 0)]
    [InlineData(-250, -250)]
    public void A_press_on_the_manor_that_strays_pans_the_map_and_opens_no_looks_even_back_where_it_began(float right, float down)
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var manor = Scenes.FindAll<ClickableComponent>().First(clickable => clickable.SceneObject.Name == "Manor");
        EstateTrip.Camera.FocusOnObject(manor.Transform);
        game.Step(2);
        // The point that TapManor would tap, so the press begins where a plain tap does open the
        // looks.
        var onManor = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(manor.Transform.Position + new Vector3(0, 1.5f, 0));
        var start = new Vector2(onManor.X, onManor.Y);
        var away = start + new Vector2(right, down);

        game.Drag(start, away, frames: 20);
        game.StepSeconds(1);
        Assert.False(Panel.IsActive, "a drag that began on the manor opened its looks");

        // Out and back to the very point: still a gesture, not a tap.
        for (var i = 0; i <= 20; i++)
        {
            // The pointer goes out and back in 21 steps: at i = 0 the factor is 0, the start; at 5
            // it is 0.5, halfway; at 10 it is 1, the far point; at 20 it is 0 again. Press and
            // release therefore share one point, and comparing those two alone would take the
            // gesture for a tap.
            game.Pointer.Press(Vector2.Lerp(start, away, 1 - (Math.Abs(i - 10) / 10f)));
            game.Step();
        }

        game.Pointer.Release();
        game.StepSeconds(1);
        Assert.False(Panel.IsActive, "a press that strayed and came back opened the looks");

        // A real tap still opens the panel, which shows that the closed panel above was due to the
        // straying and not to a manor that cannot be tapped.
        TapManor(game);
        Assert.True(Panel.IsActive);
    }

    /// <summary>
    /// Centres the camera on the manor and taps a point 1.5 units above its origin. The screen
    /// point is worked out after the two steps, because it depends on where the camera has come to
    /// stand. The last second leaves the panel time to open. The view stays on the house, and the
    /// tests of its return build on that.
    /// </summary>
    internal static void TapManor(TestGame game)
    {
        var manor = Scenes.FindAll<ClickableComponent>().First(clickable => clickable.SceneObject.Name == "Manor");
        EstateTrip.Camera.FocusOnObject(manor.Transform);
        game.Step(2);
        var screen = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(manor.Transform.Position + new Vector3(0, 1.5f, 0));
        game.Click(new Vector2(screen.X, screen.Y));
        game.StepSeconds(1);
    }
}
