/*
 * Tests of the guides that teach the player: the drag hand, the arrows with their words to the
 * stall, the workshop and the gate, lobby tutorials and speech bubbles. Each test starts its own
 * game, brings a guide up by playing or by setting the harvester down somewhere, then steps frame
 * by frame and measures what shows as rectangles in screen pixels. `Showing` finds the guide under
 * test, `GuideArrowView` holds the checks on arrows, and the helpers here add those for words, a
 * full trailer and places round the yard. The `Playfield` statics and scene searches read the
 * running game, so a game must be started before any of them is used.
 */
using DailyQuests;
using Dunmere.Game.Tests.LevelPlay;
using Levels;
using Lobby;
using Morvane.Cameras;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UserData;
using Tutorials;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class TutorialTests
{
    /// <summary>
    /// SingleOrDefault throws when two guides are active at once, so reading this also checks that
    /// at most one shows. It searches the scenes again on each read and gives null when no guide is
    /// active.
    /// </summary>
    private static LocationTriggerTutorial? Showing =>
        Scenes.FindAll<LocationTriggerTutorial>().SingleOrDefault(tutorial => tutorial.IsTutorialActive);

    [Fact]
    public void The_hand_goes_for_good_at_the_first_drag()
    {
        using var game = StartSmall();
        Assert.Contains("Drag to drive", game.VisibleTexts());

        // A drag of only 10 is enough to count as the first one.
        game.HoldStick(0, 10);
        Assert.DoesNotContain("Drag to drive", game.VisibleTexts());

        // The restart shows that the first drag is remembered beyond the running game, not just by
        // the hand that was on the screen.
        game.Restart();
        Assert.DoesNotContain("Drag to drive", game.VisibleTexts());
    }

    /// <summary>
    /// The last case opens the window at 300x900 and then turns it to 960x540, so that a place kept
    /// from the earlier shape would be caught. Zeros mean that there is no earlier shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(960, 540, 0, 0)]
    [InlineData(300, 900, 0, 0)]
    [InlineData(1280, 600, 0, 0)]
    [InlineData(960, 540, 300, 900)]
    public void The_hand_shows_whole_and_still_in_every_shape_clear_of_the_hud_the_harvester_and_the_pads(
        int width, int height, int firstWidth, int firstHeight)
    {
        using var game = StartSmall();
        if (firstWidth > 0)
        {
            // The first shape gets a second to settle, so that the hand has really taken its place
            // there before the window changes again.
            game.Pointer.Resize(firstWidth, firstHeight);
            game.StepSeconds(1);
        }

        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var hand = UiRect.Of(Scenes.Find<HandTutorial>()!);
        // The keep-outs that carry a label or a sprite belong to the pads. `AssertNotUnderTheHud`
        // passes over just these, which is why they are gathered here and checked on their own
        // below.
        var pads = Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.Get<WorldLabel>() is not null || keepOut.Get<SpriteRenderer>() is not null).ToList();
        // The exact count keeps the loop over the pads from passing with some of them not found.
        Assert.Equal(8, pads.Count);
        // The place on the first frame is the measure for the next 50: the rectangles must be
        // equal, so even a slow drift or a pulse in size fails.
        var first = hand.ScreenRect;
        for (var frame = 0; frame < 50; frame++)
        {
            game.Step();
            Assert.Contains("Drag to drive", game.VisibleTexts());
            var area = hand.ScreenRect;
            Assert.Equal(first, area);
            GuideArrowView.AssertNotUnderTheHud(area);
            GuideArrowView.AssertClearOfEveryPart(area);
            // A pad's keep-out that draws nothing at the moment reports no area and cannot be
            // covered.
            foreach (var pad in pads)
                Assert.False(pad.TryGetDrawnArea(out var words) && words.Overlaps(area), $"the hand at {area} lies on {pad.SceneObject}");
        }
    }

    /// <summary>
    /// The flag says whether the arrow must keep off hints and toasts too. It is false for the low
    /// 960x540 window, which has no room for that below the harvester.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    public void The_arrow_travels_with_a_full_harvester_and_points_at_the_stall_from_clear_of_it_and_of_the_hud(
        int width, int height, bool roomBesideTheHint)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);

        // The guide to the stall is brought up by real driving here, not by loading the trailer
        // directly, so the arrow is first seen with the harvester out in the field.
        game.DriveUntil(() => Showing is SellLocationTutorial);
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            AssertPointsClear(Playfield.Stall, roomBesideTheHint);
        }
    }

    /// <summary>
    /// The number of trailer steps is how often the storage is upgraded first; the longer trailer
    /// swings out wider and leaves the arrow less room.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 2)]
    [InlineData(960, 540, 2)]
    [InlineData(300, 900, 2)]
    public void The_arrow_to_the_stall_never_lies_on_the_harvester_or_its_full_trailer_however_it_turns(
        int width, int height, int trailerSteps)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        for (var step = 0; step < trailerSteps; step++)
            Playfield.Upgrades.Upgrade("storage", isAdvertisement: true);
        game.Step(5);
        // The capacity is read after the upgrades, so the load fills the trailer whatever size
        // they gave it.
        LoadTrailer(Playfield.Storage.GetStorageCapacity());
        // A further bundle has to be refused, which proves that the trailer is full before the
        // guide is looked for.
        Assert.False(Collector.TryCollect(NewBundle()));
        game.Step();
        Assert.IsType<SellLocationTutorial>(Showing);

        // Out into the field, then round both ways, so that the trailer swings out to either side and the stall lies
        // ahead, beside and behind.
        var (seen, farOff) = (0, 0);
        // Each entry is a stick position and the frames it is held for. Together they hold for 90
        // + 6 × 40 = 330 frames, and one check after each release makes 337 checks in all.
        foreach (var (right, up, frames) in new[] { (0, 80, 90), (80, 0, 40), (0, -80, 40), (-80, 0, 40), (0, 80, 40), (80, 80, 40), (-80, 80, 40) })
        {
            game.HoldStick(right, up);
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                AssertClearOfTheHarvester();
            }

            // The harvester gets 20 frames without the stick, and the arrow is checked once more
            // where it has come to by then.
            game.Pointer.Release();
            game.Step(20);
            AssertClearOfTheHarvester();
        }

        // Only beside the stall may it give way to the harvester; elsewhere it always shows.
        Assert.InRange(farOff, 200, int.MaxValue);
        // The two counts are equal only if the arrow showed at every check made more than 6 from
        // the stall. The lower limit of 200 before it keeps this from holding merely because the
        // harvester was hardly ever that far off.
        Assert.Equal(farOff, seen);

        // Adds to the two counts of the enclosing test and checks the arrow for the current frame.
        // The counting comes before the early return, so a hidden arrow far from the stall still
        // raises `farOff` without `seen` and fails the test at its end.
        void AssertClearOfTheHarvester()
        {
            Assert.IsType<SellLocationTutorial>(Showing);
            var arrow = Showing!.Transform.Find("Arrow")!;
            var shows = arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled;
            // Within 6 of the stall a hidden arrow is allowed and not counted, but one that shows
            // there must still pass the checks below.
            if (Playfield.DistanceTo(Playfield.Stall) > 6)
                (seen, farOff) = (seen + (shows ? 1 : 0), farOff + 1);
            if (!shows)
                return;

            GuideArrowView.AssertPointsAt(arrow, Playfield.Stall);
            GuideArrowView.AssertClearOfEveryPart(GuideArrowView.OnScreen(arrow));
        }
    }

    /// <summary>
    /// `LocationTrigger.Active` and `ClearSight.Active` stand in for a search of the scenes, so
    /// they must follow every way in which an object comes or goes: loading a level, switching off,
    /// switching on and destroying.
    /// </summary>
    [Fact]
    public void The_arrow_knows_the_yard_s_pads_and_buildings_as_a_search_of_the_scenes_finds_them_without_one()
    {
        using var game = StartShipped(540, 960, useQuests: false);
        Loader.LoadLevel(1);
        game.StepSeconds(3);
        AssertAsSearched();

        var pad = Scenes.FindAll<LocationTrigger>()[0];
        // Switching the pad off must take it from the list at once, with no frame in between;
        // after `Destroy`, further down, the list is read only once a frame has passed.
        pad.SceneObject.SetActive(false);
        Assert.DoesNotContain(pad, LocationTrigger.Active);
        AssertAsSearched();
        pad.SceneObject.SetActive(true);
        AssertAsSearched();
        pad.SceneObject.Destroy();
        game.Step();
        Assert.DoesNotContain(pad, LocationTrigger.Active);
        AssertAsSearched();

        static void AssertAsSearched()
        {
            // Compared as sets, since the order in which the two ways find the objects does not
            // matter.
            Assert.Equal(Scenes.FindAll<LocationTrigger>().ToHashSet(), LocationTrigger.Active.ToHashSet());
            Assert.Equal(Scenes.FindAll<ClearSight>().ToHashSet(), ClearSight.Active.ToHashSet());
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_arrow_to_the_stall_never_reaches_under_a_roof_of_the_yard_on_the_second_level(int width, int height)
    {
        using var game = StartShipped(width, height, useQuests: false);
        // Levels count from zero, so 1 is the second level.
        Loader.LoadLevel(1);
        game.StepSeconds(3);
        game.StepUntilGrown();
        FillTheTrailer(game);
        // The meshes of the buildings are gathered once, before the drive, as the loop below tests
        // each vertex of the arrow against them on each frame.
        var buildings = Scenes.FindAll<ClearSight>().Select(building => building.Get<MeshRenderer>()!).ToList();

        // Round the yard both ways and back and forth through it, with the stall ahead, beside and behind.
        var shown = 0;
        // Eleven stick positions of 80 frames each make 880 frames, the upper limit for `shown` at
        // the end.
        foreach (var (right, up) in new[] { (0, 80), (80, 0), (0, -80), (-80, 0), (0, 80), (80, 80), (-80, 80), (-80, -80), (80, -80), (0, -80), (-80, 0) })
        {
            game.HoldStick(right, up);
            for (var frame = 0; frame < 80; frame++)
            {
                // The stick is let go for the last 20 of the 80 frames, so the arrow is also
                // looked at while nothing steers the harvester.
                if (frame == 60)
                    game.Pointer.Release();

                game.Step();
                // The trailer has to stay full all the way: with no guide active `Showing` is null
                // and this line throws.
                var tip = Showing!.Transform.Find("Arrow")!.SceneObject.FindInChildren<MeshRenderer>()!;
                if (!tip.Enabled)
                    continue;

                shown++;
                foreach (var vertex in tip.Mesh!.Vertices)
                {
                    // Each vertex goes out to the world and from there into the building's own
                    // space, where the mesh's bounds fit the building even if it stands turned. A
                    // box along the world's axes would be too large for a turned building and
                    // blame arrows that merely pass its corner.
                    var point = tip.Transform.ToWorldPoint(vertex.Position);
                    var roof = buildings.Find(building => building.Mesh!.Bounds.Contains(building.Transform.ToLocalPoint(point)));
                    Assert.True(roof is null, $"the arrow reaches into {roof?.SceneObject} at {point}, the harvester at {Playfield.Harvester.Position}");
                }
            }
        }

        // At least 600 of the 880 frames must show the arrow, or the test could pass by its being
        // hidden nearly throughout.
        Assert.InRange(shown, 600, 880);
    }

    [Fact]
    public void The_way_to_the_workshop_is_not_shown_lying_on_the_stall()
    {
        using var game = StartSmall();
        // `PadOf` gives a point on the ground, whose Y is the world's Z. Three units before the
        // stall in the row of pads, the harvester has the stall's pad between itself and the
        // workshop.
        Playfield.Harvester.Position = new Vector3(Playfield.PadOf(Playfield.Stall).X - 3, 0, Playfield.PadOf(Playfield.Stall).Y);
        game.Step(3);

        // The gold makes an upgrade affordable, which brings the guide to the workshop.
        game.Give("gold", 1000);
        game.StepSeconds(1);

        Assert.IsType<UpgradeLocationTutorial>(Showing);
        AssertPointsClear(Playfield.Workshop);
        var tip = Showing!.Transform.Find("Arrow")!.SceneObject.FindInChildren<MeshRenderer>()!.Bounds;
        // Clamping the pad's centre to the arrow's box on the ground gives the point of the box
        // nearest to it. With the pad at X 0 and a box from X 2 to 4 level with it, that point is
        // at 2 and the distance is 2, which passes; a box over the centre gives 0 and fails.
        var nearest = Vector2.Clamp(Playfield.PadOf(Playfield.Stall), Playfield.Ground(tip.Min), Playfield.Ground(tip.Max));
        Assert.True(Vector2.Distance(nearest, Playfield.PadOf(Playfield.Stall)) > 1.45f, $"the arrow at {tip} lies on the stall's pad");
    }

    /// <summary>The shown arrow points at the zone from beside the harvester, where it covers neither the harvester, the HUD, a hint nor the window's edge.</summary>
    /// <param name="zone">The zone that it points at.</param>
    /// <param name="clearOfMessages">Whether there is room for it beside the hint and the toasts too; a low window has none below the harvester.</param>
    private static void AssertPointsClear(string zone, bool clearOfMessages = true)
    {
        var arrow = Showing!.Transform.Find("Arrow")!;
        Assert.True(arrow.SceneObject.IsActive);
        GuideArrowView.AssertPointsAt(arrow, zone);

        var area = GuideArrowView.OnScreen(arrow);
        GuideArrowView.AssertClearOfEveryPart(area);
        // The part of the arrow inside the window equals the whole arrow only if nothing sticks
        // out. In a window 960 wide, an arrow from 950 to 970 is cut to 950 to 960 and so differs.
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(area) == area, $"the arrow at {area} leaves the window");
        GuideArrowView.AssertNotUnderTheHud(area);
        // Messages that still wait for their place are left out, as only a message that has its
        // place can be covered.
        if (clearOfMessages)
            Assert.DoesNotContain(ScreenLayer.Claims, message => !message.IsWaiting && message.Place.Overlaps(area));
    }

    [Fact]
    public void The_way_to_the_workshop_shows_while_something_is_affordable_until_it_has_been_followed_once()
    {
        using var game = StartSmall();
        // Going to the workshop before there is gold must not use the guide up: it still comes
        // when the gold does.
        game.DriveTo(Playfield.Workshop);
        game.DriveTo(Playfield.Stall);

        game.Give("gold", 1000);
        Assert.IsType<UpgradeLocationTutorial>(Showing);
        // Taking the gold back ends the guide at once but does not count as having followed it, so
        // the next gold brings it again.
        game.Give("gold", -1000);
        Assert.Null(Showing);

        game.Give("gold", 1000);
        // This drive does follow the guide, and from here on it stays away, after the restart as
        // well.
        game.DriveTo(Playfield.Workshop);
        Assert.Null(Showing);

        game.Restart();
        Assert.Null(Showing);
    }

    [Fact]
    public void The_way_to_the_gate_shows_after_the_very_first_level_until_the_map_opens()
    {
        // Without the daily tasks, whose rewards would make an upgrade affordable and so bring its hint.
        using var game = StartSmall("""{ "useQuests": false }""");

        game.CrushUpTo(game.Level.Goal);
        game.DriveTo(Playfield.Garage);
        Assert.IsType<GoToNextLevelTutorial>(Showing);

        // Reaching the gate ends the guide for good: after the restart the same goal is met again
        // and nothing shows.
        game.DriveTo(Playfield.Gate);
        Assert.Null(Showing);

        game.Restart();
        game.CrushUpTo(game.Level.Goal);
        Assert.Null(Showing);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_way_to_the_gate_is_told_clear_of_the_hud(int width, int height)
    {
        using var game = StartSmall("""{ "useQuests": false }""");
        game.Pointer.Resize(width, height);
        game.CrushUpTo(game.Level.Goal);
        game.DriveTo(Playfield.Garage);
        // Driving to the Garage opened its panel. It is closed and the view given a second to come
        // back, so that the words are measured against the HUD alone.
        game.Click("Body/Close");
        game.StepSeconds(1);
        Assert.IsType<GoToNextLevelTutorial>(Showing);

        var hint = Showing!.SceneObject.FindInChildren<WorldLabel>()!;
        Assert.True(hint.Enabled, $"{hint.Text} is hidden");
        var words = OnScreen(hint);
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(words) == words, $"{hint.Text} at {words} leaves the window");
        // Everything that the field's HUD shows over the field: its buttons, bars, alerts and notices.
        var above = Scenes.FindAll<Image>()
            .Where(image => image is { Enabled: true, Color.A: > 0 } && $"/{image.SceneObject}".Contains("/Hud/", StringComparison.Ordinal)
                && !$"{image.SceneObject}".Contains("/Joystick", StringComparison.Ordinal))
            .Select(UiRect.Of)
            .ToList();
        // `Assert.All` passes on an empty list, so the search must be shown to have found
        // something. The joystick is left out of it, and so are images that are switched off or
        // fully transparent.
        Assert.NotEmpty(above);
        Assert.All(above, thing => Assert.False(
            thing.ScreenRect.Overlaps(words), $"{hint.Text} at {words} runs under {thing.SceneObject} at {thing.ScreenRect}"));
    }

    /// <summary>
    /// Parked on the Garage's pad with the way to the gate showing, its panel opens and the view moves beside it, then the
    /// panel closes and the view glides back: on every frame the guide's words show whole in the window, clear of the bars,
    /// the counters, the buttons, a banner and the panel, or not at all, and their arrow whole below the bars and above a
    /// banner; once the view is back, the words show.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(300, 900, false)]
    public void The_way_to_the_gate_shows_whole_or_not_at_all_while_the_garage_s_view_moves_beside_its_panel_and_back(
        int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner, """{ "useQuests": false }""");
        game.CrushUpTo(game.Level.Goal);
        game.DriveTo(Playfield.Garage);
        Assert.NotNull(Playfield.Popup);
        var guide = Assert.IsType<GoToNextLevelTutorial>(Showing);
        var hint = guide.SceneObject.FindInChildren<WorldLabel>()!;
        var arrow = guide.Transform.Find("Arrow")!;

        // The panel stands open for the first 150 frames and is closed on frame 150, which leaves
        // as many for the view to glide back. On that frame the click takes the place of the step.
        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 150)
                game.Click("Body/Close");
            else
                game.Step();

            var where = $"frame {frame} at {width}x{height}{(banner ? " with the banner" : "")}, the panel {(Playfield.Popup is null ? "closed" : "open")}";

            // In the frame that it opens, the panel takes its place beside the gear after the words have taken theirs; they keep
            // off it from the next frame.
            if (hint.Enabled && frame > 0)
                AssertWholeAndClear($"{hint.Text}", OnScreen(hint), where);
            if (arrow.SceneObject.IsActive && arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled)
            {
                // The arrow may stand by a side button where nothing is clearer, never under the bars or a banner.
                var (area, (top, bottom)) = (GuideArrowView.OnScreen(arrow), ScreenLayer.ViewBorders());
                Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(area) == area, $"the arrow at {area} leaves the window, {where}");
                // Screen heights count from the bottom up. With a window 540 high, 60 taken at the
                // top, 50 at the bottom and an arrow 40 high, its lower edge may lie from 50 to
                // 440, which keeps its upper edge at or below 480.
                Assert.InRange(area.Bottom, bottom, Screen.Size.Y - top - area.Height);
            }
        }

        Assert.Null(Playfield.Popup);
        // It must be the very guide that showed before the panel closed, not another one begun
        // since.
        Assert.Same(guide, Showing);
        Assert.True(hint.Enabled, $"{hint.Text} stays hidden once the panel has closed");
    }

    /// <summary>It lies inside the window, clear of all that is drawn over the world: the HUD's bars, counters, buttons and banner, and an open panel.</summary>
    private static void AssertWholeAndClear(string what, Rect area, string where)
    {
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(area) == area, $"{what} at {area} leaves the window, {where}");
        foreach (var keepOut in Scenes.FindAll<LayerKeepOut>())
        {
            // Keep-outs that do not lie over the world, and those that draw nothing at the moment,
            // are no hindrance to the words.
            if (keepOut.IsOverWorld && keepOut.TryGetDrawnArea(out var drawn) && drawn.Overlaps(area))
                Assert.Fail($"{what} at {area} lies on {keepOut.SceneObject} at {drawn}, {where}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_words_to_sell_keep_off_the_pads_rings_and_icons_as_the_harvester_drives_past_them(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // The icons and rings are told by the end of their path in the scene, and the two counts
        // below fail if a pad is renamed or missing, where the checks would otherwise have less to
        // compare.
        var icons = Scenes.FindAll<SpriteRenderer>().Where(icon => $"{icon.SceneObject}".EndsWith("/Pad/Icon", StringComparison.Ordinal)).ToList();
        var rings = Scenes.FindAll<MeshRenderer>().Where(ring => $"{ring.SceneObject}".EndsWith("/Pad", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, icons.Count);
        Assert.Equal(4, rings.Count);
        FillTheTrailer(game);

        // Along the pads' row a little beyond them, where the words below the harvester come to lie on each pad in turn.
        var (stall, workshop) = (Playfield.PadOf(Playfield.Stall), Playfield.PadOf(Playfield.Workshop));
        var (tried, shown) = (0, 0);
        // `tried` goes up in the loop's own step, so places where the words are hidden and the
        // body is left early count as well.
        for (var x = stall.X - 3; x <= workshop.X + 3; x += 0.5f, tried++)
        {
            Playfield.Harvester.Position = new Vector3(x, 0, stall.Y + 3.2f);
            game.Step(3);
            Assert.IsType<SellLocationTutorial>(Showing);
            var hint = Showing!.SceneObject.FindInChildren<WorldLabel>()!;
            if (!hint.Enabled)
                continue;

            shown++;
            var words = OnScreen(hint);
            Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(words) == words, $"{hint.Text} at {words} leaves the window");
            foreach (var shape in icons.Concat<Renderer>(rings))
            {
                // The shape's eight box corners are put on the screen and enclosed in an upright
                // rectangle, which may be somewhat larger than the ring or icon itself, so the
                // check errs on the strict side.
                var area = OnScreen(shape.Bounds);
                Assert.False(area.Overlaps(words), $"{hint.Text} at {words} lies on {shape.SceneObject} at {area}");
            }
        }

        // The words may give way at some places but must show at three quarters of them, rounded
        // down: of 25 tried, at least 18.
        Assert.InRange(shown, tried * 3 / 4, tried);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_words_to_sell_stay_whole_in_the_window_or_go_while_the_view_looks_away_from_the_harvester(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        FillTheTrailer(game);

        // As when a task's box falls far off: the view glides over to it, a long way in a few frames, and back.
        var faraway = new SceneObject("Faraway").Transform;
        // The target lies about 34 units from the harvester, far enough that the view has a long
        // glide to it.
        faraway.Position = Playfield.Harvester.Position + new Vector3(-22, 0, 26);
        Scenes.Find<RuntimeVirtualCamera>(includeInactive: true)!.SwitchCamera(faraway, 1.5f);
        var (away, whole) = (0, 0);
        for (var frame = 0; frame < 180; frame++)
        {
            game.Step();
            var hint = Showing!.SceneObject.FindInChildren<WorldLabel>()!;
            var words = OnScreen(hint);
            var harvester = Morvane.Engine.Rendering.Camera.Main!.WorldToScreenPoint(Playfield.Harvester.Position).AsVector2();
            var window = new Rect(Vector2.Zero, Screen.Size);
            if (!window.Contains(harvester))
            {
                away++;
                // Words may still show while part of the harvester's box is in the window, even
                // though its centre is not; they must be gone only once the whole box is outside.
                Assert.False(hint.Enabled && !window.Overlaps(OnScreen(Playfield.Harvester.SceneObject.FindInChildren<MeshRenderer>()!.Bounds)),
                    $"{hint.Text} shows at {words}, frame {frame}, for a harvester out of sight at {harvester}");
            }

            if (hint.Enabled)
            {
                whole++;
                Assert.True(window.Intersect(words) == words, $"{hint.Text} at {words} is cut by the window's edge, frame {frame} {hint.Transform.LocalPosition} {hint.SceneObject.Get<LayerSpot>()!.Claim?.Place} {hint.SceneObject.Get<LayerSpot>()!.Claim?.IsWaiting}");
            }
        }

        // The box's view stands back far enough to keep the harvester in the window as well.
        Assert.Equal(0, away);
        // The words may hide for much of the glide, but must show whole on at least 30 of the 180
        // frames, so hiding them throughout does not pass.
        Assert.InRange(whole, 30, 180);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_arrow_stays_below_the_bars_wherever_the_harvester_stands_in_the_yard(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        FillTheTrailer(game);

        var shown = 0;
        foreach (var (x, z) in AcrossTheYard())
        {
            Playfield.Harvester.Position = new Vector3(x, 0, z);
            // The harvester has been set down, not driven, so the view needs these frames to catch
            // up before anything is measured.
            game.Step(12);
            var arrow = Showing!.Transform.Find("Arrow")!;
            var window = new Rect(Vector2.Zero, Screen.Size);
            // Places where some part of the harvester is cut off by the window are passed over,
            // since the arrow is only asked to keep clear where the harvester is seen whole.
            var isInView = GuideArrowView.HarvesterParts().All(part => window.Intersect(part.Area) == part.Area);
            if (!isInView || !arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled)
                continue;

            shown++;
            var area = GuideArrowView.OnScreen(arrow);
            // The border at the top is a height measured down from the window's upper edge; taken
            // from the window's height it gives the lower edge of the bars.
            var bars = Screen.Size.Y - ScreenLayer.ViewBorders().Top;
            Assert.True(area.Top <= bars, $"the arrow at {area}, the harvester at {x}, {z}, reaches into the bars from {bars}");
            GuideArrowView.AssertNotUnderTheHud(area);
        }

        Assert.InRange(shown, 30, 81);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_words_to_sell_stand_by_their_arrow_wherever_the_harvester_stands_in_the_yard(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // A short first drag sends the drag hand away, so that its hint takes no room from the
        // words under test.
        game.HoldStick(0, 10);
        game.Pointer.Release();
        FillTheTrailer(game);
        // The alert that comes with the full trailer would push the words aside, so the measuring
        // starts only when it has gone.
        game.StepUntil(() => !game.VisibleTexts().Contains("Trailer full!"), what: "the alert goes");

        // Facing up the yard: how far the first drag turned it hangs on how many physics steps its few frames held, and so
        // on how many frames the start took.
        Playfield.Harvester.Rotation = Quaternion.Identity;
        var far = new List<string>();
        var both = 0;
        foreach (var (x, z) in AcrossTheYard())
        {
            Playfield.Harvester.Position = new Vector3(x, 0, z);
            game.Step(12);
            var arrow = Showing!.Transform.Find("Arrow")!;
            var hint = Showing!.SceneObject.FindInChildren<WorldLabel>()!;
            if (!hint.Enabled || !arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled)
                continue;

            both++;
            var (words, tip) = (OnScreen(hint), GuideArrowView.OnScreen(arrow));
            // The gap between the two rectangles on each axis, and 0 where they overlap on it.
            // Words from X 100 to 200 and an arrow from 220 to 240 at the same height give (20,
            // 0), since the larger of 100 - 240 and 220 - 200 is 20.
            var apart = Vector2.Max(Vector2.Zero, Vector2.Max(words.Min - tip.Max, tip.Min - words.Max));
            Assert.False(words.Overlaps(tip), $"{hint.Text} at {words} lies on its arrow at {tip}, the harvester at {x}, {z}");
            // Right beside it but where the yard is so crowded round the harvester that they cannot be, and never farther
            // off than about the arrow's height.
            Assert.True(apart.Length() <= tip.Height + (4 * ScreenLayer.Gap), $"{hint.Text} at {words} stands {apart} from its arrow at {tip}, the harvester at {x}, {z}");
            // More than three gaps apart still passes here but is noted, as the share of such
            // places is limited at the end.
            if (apart.Length() > 3 * ScreenLayer.Gap)
                far.Add($"{hint.Text} at {words} stands {apart} from its arrow at {tip}, the harvester at {x}, {z}");
        }

        // At most one place in five may stand apart: 8 of 40 pass, 9 of 40 do not.
        Assert.True(far.Count * 5 <= both, $"{far.Count} of {both} stand apart:\n{string.Join("\n", far)}");
        Assert.InRange(both, 20, 81);
    }

    /// <summary>
    /// Places on the yard's earth, row by row and to and fro so that the view keeps up as it would with the harvester driving,
    /// off the pads, which would open their popups or sell the load.
    /// </summary>
    private static IEnumerable<(float X, float Z)> AcrossTheYard()
    {
        var pads = new[] { Playfield.Stall, Playfield.Workshop, Playfield.Garage, Playfield.Gate }.Select(Playfield.PadOf).ToList();
        // Nine columns of eight rows give 72 places, from which those near a pad are taken away.
        for (var x = -8f; x <= 8; x += 2)
        {
            for (var row = 0; row <= 7; row++)
            {
                // Every second column is walked backwards. At X -8 the rows run from Z -10 up to
                // 4; at X -6, where the remainder is -1, they run from 4 down to -10, so each
                // column begins at the end where the last one stopped.
                var z = (x / 2 % 2 == 0 ? row : 7 - row) * 2 - 10f;
                if (!pads.Any(pad => Vector2.Distance(pad, new Vector2(x, z)) < 2.6f))
                    yield return (x, z);
            }
        }
    }

    /// <summary>
    /// Fills the trailer in place of a harvest and makes sure that the guide to the stall is up,
    /// which the callers rely on when they read `Showing` without a check for null.
    /// </summary>
    private static void FillTheTrailer(TestGame game)
    {
        LoadTrailer(Playfield.Storage.GetStorageCapacity());
        Assert.False(Collector.TryCollect(NewBundle()));
        game.Step();
        Assert.IsType<SellLocationTutorial>(Showing);
    }

    private static Rect OnScreen(Bounds box) => GuideArrowView.OnScreen(box);

    private static Rect OnScreen(WorldLabel label)
    {
        // The corners are taken in the label's own plane and then put through its transform, so a
        // label turned towards the view is measured as it is seen. For one of size 4 by 1 they lie
        // at ±2 and ±0.5 from its middle.
        var camera = Morvane.Engine.Rendering.Camera.Main!;
        var half = label.Size / 2;
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) }
            .Select(corner => camera.WorldToScreenPoint(label.Transform.ToWorldPoint(new Vector3(half * corner, 0))))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        var min = corners.Aggregate(Vector2.Min);
        return new Rect(min, corners.Aggregate(Vector2.Max) - min);
    }

    /// <summary>
    /// The numbers are priorities, and a higher one wins. An equal one does not push out the guide
    /// that shows, but waits and follows once that stops.
    /// </summary>
    [Fact]
    public void A_lesser_newcomer_waits_its_turn_and_a_greater_one_ends_all_others()
    {
        using var game = StartSmall();
        var (low, middle, equal, high) = (NewTutorial(3), NewTutorial(5), NewTutorial(5), NewTutorial(9));
        game.Step();

        middle.TryStartTutorial();
        equal.TryStartTutorial();
        Assert.Same(middle, Showing);
        middle.StopTutorial();
        Assert.Same(equal, Showing);

        low.TryStartTutorial();
        high.TryStartTutorial();
        Assert.Same(high, Showing);
        // The newcomer with 9 also dropped the one with 3 that was waiting: when it stops, nothing
        // comes after it.
        high.StopTutorial();
        Assert.Null(Showing);

        static LocationTriggerTutorial NewTutorial(int priority) =>
            Place<LocationTriggerTutorial>(("priority", priority), ("arrow", new SceneObject("Arrow").Transform));
    }

    [Fact]
    public void One_guide_shows_at_a_time_with_its_own_words_and_a_reward_box_s_waits_behind_the_others()
    {
        using var game = StartSmall("""{ "useQuests": true }""");
        var play = S.Require<QuestManager>().CurrentQuests["daily_play"];
        // The quest's stored count is set straight to its goal, so that the check on the next line
        // finds it complete and its reward box falls.
        PersistentPrefsManager.Instance.SetInt("daily_play", play.TaskValue);
        play.CheckIfComplete();

        // Until the box has fallen, and the view is back from it.
        game.StepSeconds(7.5);
        var box = Assert.Single(S.Require<QuestManager>().QuestRewards);
        AssertOnlyGuide(box.Transform, null);

        game.Give("gold", 1000);
        AssertOnlyGuide(Showing?.Transform, "Buy an upgrade!");
        // With the upgrade out of reach again the box's own arrow returns, so it was only held
        // back and not ended.
        game.Give("gold", -1000);
        AssertOnlyGuide(box.Transform, null);

        // The upgrade is affordable and the trailer full at the same time, which shows that the
        // way to the stall goes before the way to the workshop. The goal reached below then goes
        // before both.
        game.Give("gold", 1000);
        LoadTrailer(Playfield.Storage.GetStorageCapacity());
        Assert.False(Collector.TryCollect(NewBundle()));
        game.Step();
        Assert.IsType<SellLocationTutorial>(Showing);
        AssertOnlyGuide(Showing!.Transform, "Sell your load!");

        game.CrushUpTo(game.Level.Goal);
        game.Step(5);
        Assert.IsType<GoToNextLevelTutorial>(Showing);
        AssertOnlyGuide(Showing!.Transform, "On to the next level!");

        // The one arrow that shows, and the words of its own guide only.
        void AssertOnlyGuide(Transform? guide, string? words)
        {
            // The arrows of the guides and of the reward boxes are counted together, because the
            // rule of one at a time holds across both kinds. A hidden arrow may still be an active
            // object, so its renderer is looked at too.
            var arrows = Scenes.FindAll<LocationTriggerTutorial>().Select(tutorial => tutorial.Transform.Find("Arrow")!)
                .Concat(Scenes.FindAll<QuestReward>().Select(reward => reward.Transform.Find("Arrow")!))
                .Where(arrow => arrow.SceneObject.IsActive && arrow.SceneObject.FindInChildren<MeshRenderer>()!.Enabled)
                .ToList();
            Assert.Equal(guide, Assert.Single(arrows).Parent);
            var shown = Scenes.FindAll<WorldLabel>().Where(label => label is { Enabled: true, Text.Length: > 0 }).Select(label => label.Text);
            // Only the three guides' words are compared, as other labels may show in the yard.
            // With null for the words, none of the three may show.
            Assert.Equal(words is null ? [] : [words], shown.Intersect(["Sell your load!", "Buy an upgrade!", "On to the next level!"]));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_completes_a_lobby_tutorial_which_goes_to_its_owner_or_else_away(bool hasOwner)
    {
        using var game = StartSmall();
        var tutorial = Place<LobbyTutorial>();
        AbstractLobbyTutorial? handedBack = null;
        // With an owner, the callback notes which tutorial was handed back; without one, null is
        // passed and the tutorial has to remove itself.
        tutorial.ShowTutorial(hasOwner ? done => handedBack = done : null);
        Assert.True(AbstractLobbyTutorial.IsTutorialRunning);

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        // The tutorial uses the first Escape up, so the question whether to leave the game must
        // not appear along with it.
        Assert.Null(Playfield.Popup);
        Assert.Equal((true, false), (tutorial.IsTutorialCompleted, AbstractLobbyTutorial.IsTutorialRunning));
        // With an owner the tutorial lives on and is the one handed back; without one it is gone
        // and nothing was handed over.
        Assert.Equal((hasOwner, hasOwner), (tutorial.IsAlive(), handedBack == tutorial));

        // With no tutorial running any more, the same key now opens the exit popup.
        game.PressKey(Key.Escape);
        game.StepUntil(() => Playfield.Popup is ExitPopup);
    }

    [Fact]
    public void A_speech_bubble_is_closed_by_one_tap_or_by_its_time()
    {
        using var game = StartSmall();
        var label = UiRect.CreateObject("Text").Add<Label>();
        var button = UiRect.CreateObject("Close").Add<Button>();
        var blob = Place<TutorialBlob>(
            ("localize", label.SceneObject.Add<UILocalize>()), ("closeButton", button), ("tapToContinue", Hidden()));
        var closed = 0;

        blob.Init("hint_sell", showAdditionalDark: false, () => closed++, useBlobClick: true, autoCloseDelay: 0);
        // The second call replaces the first before any tap. The one tap then closes only the
        // second speech: its text shows and the count is 1, so the replaced speech's callback is
        // not called.
        blob.Init("hint_drive", showAdditionalDark: false, () => closed++, useBlobClick: true, autoCloseDelay: 0);
        button.Click();
        Assert.Equal(("Drag to drive", 1), (label.Text, closed));

        // With taps switched off the button leaves the count at 1, and only the delay of one
        // second raises it to 2.
        blob.Init("hint_sell", showAdditionalDark: false, () => closed++, useBlobClick: false, autoCloseDelay: 1);
        button.Click();
        Assert.Equal(1, closed);
        game.StepSeconds(1.1);
        Assert.Equal(2, closed);
    }

    /// <summary>
    /// The smallest tutorial that the base class allows. It keeps its completion in a field and not
    /// in the player's data, so nothing of it is left for another test.
    /// </summary>
    private sealed class LobbyTutorial : AbstractLobbyTutorial
    {
        private bool isCompleted;

        public override bool IsTutorialCompleted => isCompleted;

        protected override void StartTutorial() => isCompleted = false;

        protected override void MarkTutorialAsCompleted() => isCompleted = true;
    }
}
