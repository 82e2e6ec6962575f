/*
 * Checks on screen rectangles that the estate's interface, Maud's words and the scenery do not
 * cover or cut one another at several window shapes. A test sets the window size, walks to the
 * estate, brings up a conversation, bark, menu or banner, and lets it settle. Shown gathers the
 * pictures a player can see, HudItems joins them into named items, and OnScreen turns a sprite's
 * bounds into the same pixel space, so that everything can be compared as rectangles. These
 * rectangles are snapshots and must be read again after anything moves.
 */
using Colloquy;
using Dunmere.Game.Tests.Story;
using Lobby;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class EstateLayoutTests
{
    /// <summary>The canvases over the estate whose children are its buttons, counters and panels.</summary>
    private static readonly string[] HudRoots = ["Hud", "StoryHud", "Icons", "TopPanel"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Maud_welcomes_a_new_player_in_sight_and_the_estates_buttons_keep_clear_of_her_words_of_each_other_and_of_the_look_panel(int width, int height)
    {
        using var game = StartSmall();
        // The window takes its shape before the estate is entered, so the first view and the
        // welcome are laid out for that shape.
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);
        game.StepSeconds(2);

        // The slash put in front lets the search match a whole path segment even when
        // DialogueWindow is the first one.
        var talk = Shown().Where(image => $"/{image.SceneObject}".Contains("/DialogueWindow/", StringComparison.Ordinal)).ToList();
        // The checks over talk pass on an empty list, so a visible bubble is required first; the
        // check on hud does the same for the buttons.
        Assert.Contains(talk, image => image.Name == "Bubble");
        var hud = HudItems();
        Assert.NotEmpty(hud);
        foreach (var (item, place) in hud)
        {
            Assert.All(talk, image => Assert.False(
                UiRect.Of(image).ScreenRect.Overlaps(place), $"{item} at {place} lies under {image.SceneObject} at {UiRect.Of(image).ScreenRect}"));
        }

        Assert.Empty(game.CutOffTexts());
        var maud = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(Scenes.FindByName("Maud")!.Transform.Position);
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Contains(new Vector2(maud.X, maud.Y)), $"Maud welcomes the player from {maud}, out of sight");

        // The boathouse that she speaks of stands whole in the first view, its walls 2 units either side of its middle.
        var boathouse = Scenes.FindByName("Boathouse")!.Transform.Position;
        foreach (var side in (float[])[-2, 2])
        {
            var wall = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(boathouse + new Vector3(side, 0, 0));
            Assert.InRange(wall.X, 0, Screen.Width);
        }

        game.EndConversations();
        game.ClosePopups();
        game.StepSeconds(1);
        // The end of the talk brings back other items, so the earlier dictionary is out of date.
        // Fields must be among them before their spacing means anything.
        hud = HudItems();
        Assert.Contains("Fields", hud.Keys);
        AssertApart(hud);
        Assert.Empty(game.CutOffTexts());

        LookTests.TapManor(game);
        Assert.True(S.Require<ObjectViewSelectionUI>().IsActive);
        game.StepSeconds(1);
        hud = HudItems();
        Assert.Contains("Looks", hud.Keys);
        AssertApart(hud);
        Assert.Empty(game.CutOffTexts());

        // Escape must close the look panel, and the return of Fields shows that the usual buttons
        // are back.
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.Contains("Fields", HudItems().Keys);

        // The gear's menu drops down the right-hand side over the offers' icons, and clear of the star counter.
        game.Click("Settings/Gear");
        game.StepSeconds(1);
        hud = HudItems();
        // The open menu's pictures are joined with the gear's under Settings. Looking up either
        // name fails the test if that item is not shown at all.
        Assert.False(hud["Settings"].Overlaps(hud["Stars"]), $"the open menu at {hud["Settings"]} covers the stars at {hud["Stars"]}");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Maud_s_words_stand_whole_above_the_banner_and_a_press_beside_it_still_goes_on(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, SmallLevel);
        game.WalkToEstateForTheStory();
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);
        game.StepSeconds(2);

        var banner = ScreenLayer.ViewBorders().Bottom;
        // Inactive rectangles are searched too, so the name alone is not enough: the parent must
        // be Dialogue to pick out the right Bubble.
        var bubble = Scenes.FindAll<UiRect>(includeInactive: true).First(rect => rect.SceneObject.Name == "Bubble" && rect.Parent?.SceneObject.Name == "Dialogue").ScreenRect;
        var goOn = UiRect.Of(Scenes.FindAll<Button>().First(button => button.SceneObject.Name == "Continue" && button.IsActiveAndEnabled)).ScreenRect;

        // A banner of no height would let the next check pass without proving anything.
        Assert.True(banner > 10, $"The banner reaches {banner} up");
        Assert.True(bubble.Bottom >= banner, $"The bubble at {bubble} reaches under the banner's {banner}");
        // The bubble moves up for the banner but the press area must not: it has to run from the
        // window's bottom to its top, give or take half a pixel.
        Assert.True(goOn.Bottom <= 0.5f && goOn.Top >= height - 0.5f, $"A press on the line's {goOn} does not reach the window's edges");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Maud_and_her_boathouse_stand_whole_above_her_words_and_the_players_choice(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, SmallLevel);
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        game.StepSeconds(2);
        // What is hidden is noted now and judged at the end, so that a failure reports both the
        // line and the choice.
        var onLine = Hidden("her first line");

        game.Click(StoryPlay.LineButton()!);
        // The same lookup gives the button that continues a line and then the first reply, so its
        // name tells when the choice has come up.
        game.StepUntil(() => StoryPlay.LineButton()?.SceneObject.Name == "Choice1", seconds: 8);
        game.StepSeconds(2);
        var onChoice = Hidden("the choice");

        Assert.True(onLine.Count + onChoice.Count == 0, string.Join("; ", onLine.Concat(onChoice)));

        // Describes each way Maud or the boathouse fails to be seen whole. Two opposite corners
        // inside the window prove that an upright rectangle is inside, and then each picture of
        // the dialogue is tested for overlap. An empty list means that both stand clear.
        static List<string> Hidden(string when)
        {
            var window = new Rect(Vector2.Zero, Screen.Size);
            var talk = Shown().Where(image => $"/{image.SceneObject}".Contains("/DialogueWindow/", StringComparison.Ordinal)).ToList();
            List<string> hidden = [];
            foreach (var name in (string[])["Maud", "Boathouse"])
            {
                var seen = OnScreen(Scenes.FindByName(name)!.Get<SpriteRenderer>()!.Bounds);
                if (!window.Contains(seen.Min) || !window.Contains(seen.Max))
                    hidden.Add($"at {when} {name} at {seen} is cut by the window's edge");
                hidden.AddRange(talk.Where(image => UiRect.Of(image).ScreenRect.Overlaps(seen))
                    .Select(image => $"at {when} {name} at {seen} lies under {image.Name} at {UiRect.Of(image).ScreenRect}"));
            }

            return hidden;
        }
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 600)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_players_replies_keep_clear_of_Maud_s_speech_bubble_and_its_tail(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        game.StepSeconds(2);
        game.Click(StoryPlay.LineButton()!);
        game.StepUntil(() => StoryPlay.LineButton()?.SceneObject.Name == "Choice1", seconds: 8);
        game.StepSeconds(2);

        var gap = ScreenLayer.Gap;
        // Only the bubble and its tails are taken, because the replies belong to the same dialogue
        // and would otherwise be compared with themselves.
        var talk = Shown().Where(image => image.Name is "Bubble" or "LeftTail" or "RightTail"
            && $"/{image.SceneObject}".Contains("/DialogueWindow/", StringComparison.Ordinal)).ToList();
        var replies = Shown().Where(image => image.Name.StartsWith("Choice", StringComparison.Ordinal)).ToList();
        // Both lists must hold something, or the loop below would find no contact simply because
        // nothing was shown.
        Assert.Contains(talk, image => image.Name is "LeftTail" or "RightTail");
        Assert.NotEmpty(replies);
        List<string> touching = [];
        foreach (var reply in replies)
        {
            var area = UiRect.Of(reply).ScreenRect;
            // The reply is grown by the gap on every side, so an overlap means too near. With a
            // gap of 8, a reply from (100, 50) to (300, 90) claims (92, 42) to (308, 98).
            var room = Rect.FromMinMax(area.Min - new Vector2(gap), area.Max + new Vector2(gap));
            touching.AddRange(talk.Where(image => UiRect.Of(image).ScreenRect.Overlaps(room))
                .Select(image => $"{reply.Name} at {area} within {gap} of {image.Name} at {UiRect.Of(image).ScreenRect}"));
        }

        Assert.True(touching.Count == 0, string.Join("; ", touching));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_tail_of_Maud_s_speech_bubble_points_at_her_from_beside_her_name(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        List<string> wrong = [];
        // Two lines are checked in turn, and the click at the end of each pass moves the talk on.
        for (var line = 0; line < 2; line++)
        {
            game.StepSeconds(2);
            // Single also proves that just one side's tail is out, and the next line does the same
            // for the name plate.
            var tail = Assert.Single(Shown(), image => image.Name is "LeftTail" or "RightTail");
            var name = Assert.Single(Shown(), image => image.Name is "LeftName" or "RightName");
            var maud = OnScreen(Scenes.FindByName("Maud")!.Get<SpriteRenderer>()!.Bounds);

            // Where the picture's point lies in its rectangle, and the middle of its foot.
            var rect = UiRect.Of(tail);
            var foot = rect.ToWorldPoint(new Vector3(rect.Rect.PointAt(new Vector2(0.5f, 0)), 0)).AsVector2();
            // The point lies a quarter of the way across and 0.95 of the way up: in a picture of
            // 48 by 40 that is 12 across and 38 up. Going through the rectangle's own transform
            // carries any flip or scaling along.
            var tip = rect.ToWorldPoint(new Vector3(rect.Rect.PointAt(new Vector2(12 / 48f, 38 / 40f)), 0)).AsVector2();
            // The line from foot through tip must reach Maud when drawn on, yet the tip itself
            // must stop short of her, which the next check covers.
            if (!PassesThrough(foot, tip - foot, maud))
                wrong.Add($"line {line}: the tail from {foot} through {tip} misses Maud at {maud}");
            if (EndsOn(tip, maud))
                wrong.Add($"line {line}: the tail's point at {tip} lies on Maud at {maud}");
            if (rect.ScreenRect.Overlaps(UiRect.Of(name).ScreenRect))
                wrong.Add($"line {line}: the tail at {rect.ScreenRect} lies on the name at {UiRect.Of(name).ScreenRect}");

            game.Click(StoryPlay.LineButton()!);
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_tail_of_Maud_s_bark_points_at_her_wherever_the_window_puts_its_blob(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var maud = TapMaudForABark(game);

        AssertTailPointsAt(maud);
    }

    /// <summary>The settings panel dropped while Maud barks: her blob stands beside it, not under it, and still points at her.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Maud_s_bark_keeps_off_the_dropped_settings_panel_and_still_points_at_her(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        var maud = TapMaudForABark(game);

        game.Click("Settings/Gear");
        game.StepSeconds(0.5);

        // Single insists that exactly one settings panel is open, so the click on the gear must
        // have worked.
        var panel = Scenes.FindAll<ScrollSettingsPanel>().Single(settings => settings.IsOpened);
        var menu = UiRect.Of(panel.Transform.Find("Panel")!).ScreenRect;
        // Matching the end of the path takes the blob itself and leaves out the pictures beneath
        // it, such as its tail.
        var blob = Assert.Single(Shown(), image => $"/{image.SceneObject}".EndsWith("/SpeechBlob", StringComparison.Ordinal));
        var words = UiRect.Of(blob).ScreenRect;
        Assert.False(words.Overlaps(menu), $"Maud's blob at {words} lies under the settings panel at {menu}");
        AssertTailPointsAt(maud);
    }

    /// <summary>Maud's first bubble opens with her name and one tail, never with the bare plates and tails of both sides.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_first_bubble_shows_only_once_its_speaker_is_named(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.Click("Hud/Estate");
        List<string> faults = [];
        var named = false;
        // The condition doubles as a probe: each time it is asked it records any fault in that
        // frame, and it ends the wait once a plate reads Maud. Checking only the final state would
        // miss a bare bubble that showed for a frame.
        game.StepUntil(
            () =>
            {
                var bubble = Shown().Where(image => $"/{image.SceneObject}".Contains("/DialogueWindow/", StringComparison.Ordinal)).ToList();
                var plates = bubble.Where(image => image.Name is "LeftName" or "RightName").ToList();
                var tails = bubble.Count(image => image.Name is "LeftTail" or "RightTail");
                var names = plates.Select(plate => plate.Transform.Find("Label")?.Get<Label>()?.Text ?? "").ToList();
                // Frames without a bubble are no fault. Once it shows, there must be exactly one
                // plate, one tail and a name that is not empty.
                if (bubble.Exists(image => image.Name == "Bubble") && (plates.Count != 1 || tails != 1 || names.Contains("")))
                    faults.Add($"frame {GameTime.Frame}: {plates.Count} plates [{string.Join(", ", names)}], {tails} tails");

                named |= names.Contains("Maud");
                return named;
            },
            seconds: 20);

        Assert.Empty(faults);
    }

    /// <summary>The manor, wall to wall and chimney to doorstep, stands whole in the estate's first view or out of it, never cut.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    [InlineData(1280, 720)]
    public void The_estate_s_first_view_does_not_cut_the_manor_at_its_edge(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        // The first view counts only when the camera has come to rest.
        game.StepUntil(() => !EstateTrip.Camera.IsBusy, seconds: 5);

        var picture = UiRect.Of(Scenes.FindByName("ManorLooks")!.Transform.Find("Picture")!).ScreenRect;
        // The house fills only part of its picture. At 300 by 260 it spans 40 to 260 across and 28
        // to 228 up, and the rest is margin that may be cut without harm.
        var house = Rect.FromMinMax(picture.PointAt(new Vector2(40 / 300f, 28 / 260f)), picture.PointAt(new Vector2(260 / 300f, 228 / 260f)));
        var window = new Rect(Vector2.Zero, Screen.Size);
        // Wholly inside and wholly outside both pass; only a house lying across the window's edge
        // fails.
        Assert.True(
            (window.Contains(house.Min) && window.Contains(house.Max)) || !window.Overlaps(house),
            $"the window {window} cuts the manor at {house}");
    }

    /// <summary>Maud's line goes with her when the view is dragged away from her, rather than waiting at the window's edge.</summary>
    [Theory]
    [InlineData(540, 960, 1, 0)]
    [InlineData(540, 960, 0, -1)]
    [InlineData(960, 540, 0, -1)]
    [InlineData(960, 540, 0, 1)]
    public void Maud_s_bark_leaves_the_window_with_her_when_the_view_is_dragged_away(int width, int height, int across, int up)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        TapMaudForABark(game);
        var middle = Screen.Size / 2;
        // The drag runs 45 percent of the window either side of the middle. At 540 by 960 with
        // across 1 it goes from x 27 to x 513 at height 480, which stays inside the window.
        var way = new Vector2(across, up) * Screen.Size * 0.45f;

        game.Drag(middle - way, middle + way, frames: 10);
        game.StepSeconds(0.5);

        var maud = OnScreen(Scenes.FindByName("Maud")!.Get<SpriteRenderer>()!.Bounds);
        Assert.False(maud.Overlaps(new Rect(Vector2.Zero, Screen.Size)), $"the drag leaves Maud in sight at {maud}");
        // The bark must still be running, so that the blob's absence below comes from the drag and
        // not from the bark having ended. Shown leaves out pictures that lie wholly outside the
        // window.
        Assert.Contains(Scenes.FindAll<UIBarkBlob>(), blob => blob.SceneObject.IsActive);
        Assert.DoesNotContain(Shown(), image => $"/{image.SceneObject}".EndsWith("/SpeechBlob", StringComparison.Ordinal));
    }

    /// <summary>Once the estate's view has settled, a tap on Maud, and the time her bark takes to show.</summary>
    private static SceneObject TapMaudForABark(TestGame game)
    {
        // The tap point is worked out only when the view is still, since a moving camera would
        // carry Maud away from it before the click.
        game.StepUntil(() => !EstateTrip.Camera.IsBusy, seconds: 5);
        var maud = Scenes.FindByName("Maud")!;
        var at = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(maud.Transform.Position + new Vector3(0, 1, 0));
        game.Click(new Vector2(at.X, at.Y));
        game.StepSeconds(1.5);
        return maud;
    }

    /// <summary>
    /// Finds the one visible bark tail and puts it to the same test as the dialogue's: its line
    /// from foot through tip must meet the speaker's bounds, while the tip stays off them. Both
    /// points are compared with screen pixels, so the interface's world units must be pixels too.
    /// </summary>
    private static void AssertTailPointsAt(SceneObject speaker)
    {
        var tail = Assert.Single(Shown(), image => $"/{image.SceneObject}".EndsWith("/SpeechBlob/Tail", StringComparison.Ordinal));
        var rect = UiRect.Of(tail);
        var foot = rect.ToWorldPoint(new Vector3(rect.Rect.PointAt(new Vector2(0.5f, 0)), 0)).AsVector2();
        var tip = rect.ToWorldPoint(new Vector3(rect.Rect.PointAt(new Vector2(12 / 48f, 38 / 40f)), 0)).AsVector2();
        var figure = OnScreen(speaker.Get<SpriteRenderer>()!.Bounds);
        Assert.True(PassesThrough(foot, tip - foot, figure), $"the tail from {foot} through {tip} misses {speaker.Name} at {figure}");
        Assert.False(EndsOn(tip, figure), $"the tail's point at {tip} lies on {speaker.Name} at {figure}");
    }

    /// <summary>Whether a tail's point reaches onto the figure, or so near it that it seems to touch.</summary>
    private static bool EndsOn(Vector2 tip, Rect figure) =>
        Rect.FromMinMax(figure.Min - new Vector2(3), figure.Max + new Vector2(3)).Contains(tip);

    /// <summary>
    /// Walks from the start along the direction in steps of 2 pixels, up to 4000, and reports
    /// whether a sample falls in the box. From (100, 100) with way (0, 5), the direction becomes
    /// (0, 1), and a box spanning 90 to 110 across and 149 to 250 up is hit after 50 pixels. The
    /// way must not be zero, as it is normalized.
    /// </summary>
    private static bool PassesThrough(Vector2 from, Vector2 way, Rect box)
    {
        for (var along = 0f; along < 4000; along += 2)
        {
            if (box.Contains(from + (Vector2.Normalize(way) * along)))
                return true;
        }

        return false;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_estates_buttons_keep_clear_of_the_banner(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, SmallLevel);
        game.WalkToEstateForTheStory();
        // The story's talk and any popups are cleared first, so that the usual buttons are out and
        // can be measured.
        game.EndConversations();
        game.ClosePopups();
        game.StepSeconds(1);

        var banner = ScreenLayer.ViewBorders().Bottom;
        var hud = HudItems();
        Assert.Contains("Fields", hud.Keys);
        // With no banner the border would be near 0 and every button would pass, so a real height
        // is required.
        Assert.True(banner > 10, $"The banner reaches {banner} up");
        Assert.All(hud, item => Assert.True(item.Value.Bottom >= banner, $"{item.Key} at {item.Value} reaches under the banner's {banner}"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_swan_on_the_mere_glides_clear_of_the_estates_buttons_in_the_first_view(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        // The buttons are measured once, as only the swan moves during the samples.
        var hud = HudItems();
        var swan = Scenes.FindByName("Swan")!.FindInChildren<SpriteRenderer>()!;

        // There and back: the drift takes 12 seconds each way.
        List<string> under = [];
        // Thirty samples a second apart outlast the 24 seconds of a full drift there and back, so
        // both ends of the path are seen.
        for (var sample = 0; sample < 30; sample++)
        {
            var seen = OnScreen(swan.Bounds);
            under.AddRange(hud.Where(item => item.Value.Overlaps(seen)).Select(item => $"{sample}: {seen} under {item.Key} at {item.Value}"));
            game.StepSeconds(1);
        }

        Assert.Empty(under);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void While_Maud_welcomes_a_new_player_the_swan_shows_whole_clear_of_her_words_or_not_at_all(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.Step(2);
        game.WalkToEstateForTheStory();
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);
        var swan = Scenes.FindByName("Swan")!.FindInChildren<SpriteRenderer>()!;
        var window = new Rect(Vector2.Zero, Screen.Size);

        // There and back while her first line waits for the player: the drift takes 12 seconds each way.
        List<string> wrong = [];
        for (var sample = 0; sample < 30; sample++)
        {
            var seen = OnScreen(swan.Bounds);
            // The dialogue is read afresh for each sample, because its pictures may change while
            // the swan drifts.
            var talk = Shown().Where(image => $"/{image.SceneObject}".Contains("/DialogueWindow/", StringComparison.Ordinal)).ToList();
            // A swan wholly out of the window is accepted; one that is partly in and partly out is
            // a fault.
            if (seen.Overlaps(window) && !(window.Contains(seen.Min) && window.Contains(seen.Max)))
                wrong.Add($"{sample}: {seen} across the window's edge");
            wrong.AddRange(talk.Where(image => UiRect.Of(image).ScreenRect.Overlaps(seen)).Select(image => $"{sample}: {seen} under {image.Name}"));
            game.StepSeconds(1);
        }

        // The talk must still be open at the end, or the later samples would have had no words to
        // keep clear of.
        Assert.True(DialogueManager.IsConversationActive);
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void Tapping_Maud_turns_the_view_to_her_and_her_boathouse_both_whole(int width, int height)
    {
        using var game = StoryPlay.StartOnTheQuietEstate(width, height);
        game.StepUntil(() => !EstateTrip.Camera.IsBusy, seconds: 5);
        game.ClosePopups();
        var maud = Scenes.FindByName("Maud")!;
        // Her place on screen is taken after the camera has stopped and the popups are gone, so
        // the click meets her and not something above her.
        var at = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(maud.Transform.Position + new Vector3(0, 1, 0));

        game.Click(new Vector2(at.X, at.Y));
        game.StepSeconds(2);

        // The running bark proves that the tap reached Maud, so a failure below concerns the view
        // and not a missed click.
        Assert.True(DialogueManager.Instance!.IsBarkConversationRunning("Maud chats"), "Maud does not answer the tap");
        var window = new Rect(Vector2.Zero, Screen.Size);
        foreach (var name in (string[])["Maud", "Boathouse"])
        {
            var seen = OnScreen(Scenes.FindByName(name)!.Get<SpriteRenderer>()!.Bounds);
            Assert.True(window.Contains(seen.Min) && window.Contains(seen.Max), $"{name} at {seen} is not whole in the window");
        }
    }

    /// <summary>
    /// Compares each pair of items once. The ordinal order of names lets Fields be tested against
    /// Stars but not Stars against Fields, and keeps an item from being compared with itself.
    /// </summary>
    private static void AssertApart(Dictionary<string, Rect> items)
    {
        foreach (var (one, first) in items)
        {
            foreach (var (other, second) in items.Where(item => string.CompareOrdinal(item.Key, one) > 0))
                Assert.False(first.Overlaps(second), $"{one} at {first} overlaps {other} at {second}");
        }
    }

    /// <summary>Each shown item of the estate's interface, by its name, with the screen area that its pictures take.</summary>
    private static Dictionary<string, Rect> HudItems() => Shown()
        .Select(image => (item: ItemOf(image.Transform), image))
        .Where(pair => pair.item is not null)
        .GroupBy(pair => pair.item!.Name, pair => UiRect.Of(pair.image).ScreenRect)
        .ToDictionary(group => group.Key, group => group.Aggregate(Union));

    /// <summary>
    /// Climbs from a picture to the node that sits directly under one of the HudRoots, so a label
    /// deep inside Hud/Estate yields Estate. The parent must also carry a Canvas, since its name
    /// alone could belong to an ordinary node. Null means that the picture is outside those
    /// canvases, or is on the canvas itself, and HudItems drops it.
    /// </summary>
    private static Transform? ItemOf(Transform node)
    {
        for (; node.Parent is { } parent; node = parent)
        {
            if (HudRoots.Contains(parent.Name) && parent.Get<Canvas>() is not null)
                return node;
        }

        return null;
    }

    /// <summary>The pictures that a player sees: switched on, not clear and not faded out with their group.</summary>
    private static List<Image> Shown() =>
        [.. Scenes.FindAll<Image>().Where(image => image is { Enabled: true, Color.A: > 0 } && IsShownThrough(image.Transform)
            && UiRect.Of(image).ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size)))];

    /// <summary>
    /// Climbs to the top of the tree, where a null node means that nothing hid the picture. A group
    /// hides it only at an alpha of exactly 0, and a node with no group or canvas hides nothing.
    /// </summary>
    private static bool IsShownThrough(Transform? node) =>
        node is null
        || (node.Get<CanvasGroup>() is not { Alpha: 0 } && node.Get<Canvas>() is not { Enabled: false } && IsShownThrough(node.Parent));

    /// <summary>
    /// Projects two opposite corners and rebuilds an upright rectangle from them. Taking the
    /// minimum and the absolute difference keeps the size positive whichever corner lands lower on
    /// the screen.
    /// </summary>
    private static Rect OnScreen(Bounds bounds)
    {
        var camera = EstateTrip.Camera.PlayerCamera;
        var (min, max) = (camera.WorldToScreenPoint(bounds.Min), camera.WorldToScreenPoint(bounds.Max));
        var low = Vector2.Min(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        return new Rect(low, Vector2.Abs(new Vector2(max.X - min.X, max.Y - min.Y)));
    }

    /// <summary>
    /// Gives the smallest rectangle that holds both. HudItems folds an item's pictures with it, so
    /// the space between two separate pictures counts as part of the item as well.
    /// </summary>
    private static Rect Union(Rect one, Rect other)
    {
        var min = Vector2.Min(one.Min, other.Min);
        return new Rect(min, Vector2.Max(one.Max, other.Max) - min);
    }
}
