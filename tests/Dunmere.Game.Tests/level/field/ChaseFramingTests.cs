using Boosts;
using Levels;
using Morvane.Core;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class ChaseFramingTests
{
    /// <summary>The drawn pad's outer ring, and room for the sign below it.</summary>
    private const float PadRadius = 1.45f;
    private const float SignDepth = 2.3f;

    /// <summary>The harvester's box with its saws and trailer, as the screen layer keeps messages off it.</summary>
    private static readonly Vector3 VehicleSize = new(2.6f, 2.2f, 5f);
    private static readonly Vector3 VehicleCenter = new(0, 1.1f, -0.6f);

    private static readonly float PlacedDistance = new Vector3(0, 23, -18.8f).Length();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 1300)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    [InlineData(1280, 600)]
    public void The_first_view_shows_all_four_pads_with_their_signs_and_the_harvester_below_the_bars(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(2);

        AssertAllPadsShow();
        AssertAllBuildingsShow();
        AssertVehicleInViewBelowBars();
        var camera = Camera.Main!.Transform;
        var depth = Vector3.Dot(Playfield.Harvester.Position - camera.Position, camera.Forward);
        Assert.True(depth < PlacedDistance * (width > height ? 1.6f : 2.2f), $"The harvester stands {depth} ahead of the view");
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void A_banner_at_the_bottom_leaves_every_pad_and_its_sign_clear_above_it(int width, int height)
    {
        using var game = BannerSetUp.StartWithBannerUp(width, height, SmallLevel);
        game.StepUntilGrown();
        game.StepSeconds(2);

        Assert.True(ScreenLayer.ViewBorders().Bottom > 10, $"The banner reaches {ScreenLayer.ViewBorders().Bottom} up");
        AssertAllPadsShow();
        AssertVehicleInViewBelowBars();
    }

    /// <summary>
    /// Up to the top of the yard's earth, by the workshop, the stall, on the way out to the field, along the side fences and
    /// the bottom one, every pad and its words stay whole between the bars and the bottom, a banner there too, and clear of
    /// the buttons down the sides; and the view draws back no further than the yard needs, not much beyond its first view.
    /// </summary>
    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(1280, 600, false)]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(300, 900, false)]
    [InlineData(600, 1300, false)]
    public void Anywhere_on_the_yards_earth_every_pad_shows_whole_with_its_sign(int width, int height, bool banner)
    {
        using var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
        {
            shipped.include(JSON.Parse("""{ "levelVariant": "small", "fieldBoosts": false }""")!);
            if (banner)
                shipped["ads"].include(JSON.Parse("""{ "banner": { "bottom": { "start": 1 } } }""")!);
        }));
        game.StepUntilGrown();
        game.Pointer.Resize(width, height);
        if (banner)
            game.StepUntil(() => game.VisibleTexts().Contains("Simulated banner ad"), what: "the banner shows");
        game.StepSeconds(2);
        var firstView = HarvesterDepth();

        Vector3[] places =
        [
            new(3.4f, 0, -1.6f), new(1.5f, 0, -1f), new(-3.4f, 0, -1.6f), new(0, 0, -0.5f),
            new(-9, 0, -2), new(-9, 0, -7), new(-9, 0, -12.5f), new(9, 0, -2), new(9, 0, -7), new(9, 0, -12.5f),
            new(0, 0, -12.8f), new(-2, 0, -12.8f),
        ];
        foreach (var place in places)
        {
            Playfield.Harvester.Position = place;
            game.StepSeconds(2);
            var where = $" with the harvester at {place}, come to {Playfield.Harvester.Position}";
            Assert.Equal("Chase", Scenes.FindAll<CameraDirector>().Single().Live?.SceneObject.Name);
            AssertAllPadsShow(where);
            AssertVehicleInViewBelowBars(where);
            Assert.True(HarvesterDepth() < firstView * 1.2f, $"The view stands {HarvesterDepth()} back{where}, {firstView} in the first view");
        }
    }

    /// <summary>
    /// A window made narrow while the harvester stands by the yard's side fence shows the yard as a new start in that window
    /// would, within a moment and without a touch.
    /// </summary>
    [Theory]
    [InlineData(960, 540, -1)]
    [InlineData(540, 960, -1)]
    [InlineData(960, 540, 1)]
    public void A_window_made_narrow_at_the_yards_side_shows_the_whole_yard_at_once(int fromWidth, int fromHeight, int side)
    {
        using var game = StartSmall();
        game.Pointer.Resize(300, 900);
        game.StepSeconds(2);
        var firstView = HarvesterDepth();
        game.Pointer.Resize(fromWidth, fromHeight);
        Playfield.Harvester.Position = new Vector3(9 * side, 0, -3);
        game.StepSeconds(2);

        game.Pointer.Resize(300, 900);
        game.StepSeconds(0.5);

        var where = $" half a second after the window became 300x900 from {fromWidth}x{fromHeight}";
        AssertAllPadsShow(where);
        AssertVehicleInViewBelowBars(where);
        Assert.True(HarvesterDepth() < firstView * 1.2f, $"The view stands {HarvesterDepth()} back{where}, {firstView} in the first view");
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_harvester_never_stands_under_the_bars_at_the_yards_corners_or_the_fields_far_end(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var rows = Field.Cells.Keys.Select(cell => Field.Cells[cell].convertable?.Transform.Position.Z ?? 0).ToList();
        var farEnd = rows.Max();
        Vector3[] places = [new(-8.5f, 0, -12.5f), new(8.5f, 0, -1f), new(0, 0, 1f), new(-6, 0, farEnd), new(6, 0, farEnd / 2)];

        foreach (var place in places)
        {
            Playfield.Harvester.Position = place;
            game.StepSeconds(2);
            AssertVehicleInViewBelowBars($" at {place}");
        }
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void After_a_journey_from_the_level_map_the_view_shows_the_whole_yard_before_the_harvester_moves(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.LoadLevel(Loader.NumOfLevels - 1);

        game.TravelTo(1);
        game.StepSeconds(2);

        // Still on the pad's edge, where the scripted player stopped once it opened.
        var fromPad = Vector2.Distance(Playfield.Ground(Playfield.Harvester.Position), Playfield.PadOf(Playfield.Gate));
        Assert.True(fromPad < PadRadius + (VehicleSize.Z / 2), $"the harvester stands {fromPad} from the pad");
        AssertAllPadsShow(" after the journey");
        AssertVehicleInViewBelowBars(" after the journey");
    }

    /// <summary>
    /// Out along the top of the yard to its side, along its wall and up across the blend into the field, the whole harvester (its
    /// largest saws, swollen by their boost, and the longest trailer, full) stays in the window, below the bars and clear of
    /// the buttons down the sides, while the view trails behind it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -1)]
    [InlineData(540, 960, 1)]
    [InlineData(960, 540, -1)]
    [InlineData(960, 540, 1)]
    [InlineData(300, 900, -1)]
    [InlineData(300, 900, 1)]
    public void Driving_out_along_either_side_of_the_yard_the_whole_harvester_stays_in_the_window_clear_of_the_buttons(
        int width, int height, int side)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        UpgradeFully(game);
        S.Require<BoostController>().ActivateBoost("sawBoost");

        // Along the top of the yard's earth, where the workshop's and the stall's corners turn it towards the wall.
        Playfield.Harvester.Position = new Vector3(0, 0, -0.9f);
        game.StepSeconds(2);
        var hand = new PlayersHand(game.Pointer);

        var furthest = Vector3.Zero;
        foreach (var (way, seconds) in ((Vector2, double)[])[(new(side, 0), 3), (new(0, 1), 1.5)])
        {
            for (var frame = 0; frame < seconds / TestGame.FrameTime.TotalSeconds; frame++)
            {
                hand.Steer(way);
                game.Step();
                AssertHarvesterShowsWhole($" driving {way}, at {Playfield.Harvester.Position}");
                furthest = Vector3.Max(furthest, Playfield.Harvester.Position * new Vector3(side, 1, 1));
            }
        }

        Assert.True(furthest.X > 8.5f && furthest.Z > 1, $"The harvester got no further than {furthest}");
    }

    /// <summary>Every step of the saws, the wheels and the trailer, with its load, shows whole at the yard's corners.</summary>
    [Theory]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void At_every_upgrade_step_a_full_harvester_at_the_yards_corners_shows_whole_clear_of_the_buttons(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        (Vector3 Place, Vector3 Heading)[] corners =
        [
            (new(-9, 0, -1.5f), -Vector3.UnitX), (new(9, 0, -1.5f), Vector3.UnitX),
            (new(-9, 0, -13), -Vector3.UnitZ), (new(9, 0, -13), Vector3.UnitX),
        ];
        for (var step = 0; step < Playfield.Upgrades.GetState("collector").upgrades.Length; step++)
        {
            if (step > 0)
            {
                foreach (var part in (string[])["collector", "speed", "storage"])
                    game.Give(part, 1);
            }

            LoadTrailer(Playfield.Storage.GetStorageCapacity() - Playfield.Storage.Count);
            foreach (var (place, heading) in corners)
            {
                (Playfield.Harvester.Position, Playfield.Harvester.Rotation) = (place, Rotations.Look(heading));
                game.StepSeconds(2);
                AssertHarvesterShowsWhole($" at step {step}, at {place} heading {heading}");
            }
        }
    }

    /// <summary>A pad's close view that first comes on before the harvester's measure is known frames the pad and faults nothing.</summary>
    [Fact]
    public void A_pads_close_view_that_first_comes_on_without_the_harvester_s_measure_frames_the_pad()
    {
        using var game = StartSmall();
        SceneComponentProvider.UnregisterComponent(Scenes.Find<VehicleBounds>()!);

        game.DriveTo(Playfield.Garage);
        game.PressKey(Key.Escape);
        game.StepSeconds(2);

        Assert.Equal("View", Scenes.FindAll<CameraDirector>().Single().Live?.SceneObject.Name);
    }

    /// <summary>
    /// Parked on the Workshop's or the Garage's pad, the close view shows the pad with its words, its building and the whole
    /// harvester between the bars and a banner; every other pad shows whole or not at all.
    /// </summary>
    [Theory]
    [InlineData(960, 540, true)]
    [InlineData(540, 960, true)]
    [InlineData(300, 900, false)]
    [InlineData(1280, 600, false)]
    public void A_pads_close_view_shows_it_its_building_and_the_whole_harvester_and_no_pad_in_part(int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner);
        foreach (var zone in (string[])[Playfield.Workshop, Playfield.Garage])
        {
            game.DriveTo(zone);
            game.PressKey(Key.Escape);
            game.StepSeconds(2);

            var where = $" in the {zone} view at {Playfield.Harvester.Position}";
            Assert.Equal("View", Scenes.FindAll<CameraDirector>().Single().Live?.SceneObject.Name);
            AssertHarvesterShowsWhole(where);
            var (top, bottom) = ScreenLayer.ViewBorders();
            var (from, to) = (bottom / Screen.Size.Y, 1 - (top / Screen.Size.Y));
            var buttons = Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.FlanksView)
                .Select(button => (button.SceneObject.Name, Area: button.TryGetDrawnArea(out var area) ? area : default))
                .Where(button => !button.Area.IsEmpty)
                .ToList();
            Assert.Contains(buttons, button => button.Name == "Estate");
            foreach (var pad in (string[])[Playfield.Stall, Playfield.Workshop, Playfield.Garage, Playfield.Gate])
            {
                var middle = Playfield.PadOf(pad);
                var corners = Enumerable.Range(0, 4)
                    .Select(corner => new Vector3(
                        middle.X + ((corner & 1) == 0 ? -PadRadius : PadRadius), 0, middle.Y + ((corner & 2) == 0 ? PadRadius : -SignDepth)))
                    .Select(edge => Camera.Main!.WorldToViewportPoint(edge))
                    .ToList();
                var shown = corners.Count(seen => seen.X is > 0 and < 1 && seen.Y > from && seen.Y < to);
                Assert.True(shown is 0 or 4 && (pad != zone || shown == 4), $"{shown} of {pad}'s corners show{where}");

                // A pad that shows lies under no button down the sides, its ring and its words not even in part.
                var ring = Enumerable.Range(0, 16)
                    .Select(step => step * MathF.Tau / 16)
                    .Select(angle => new Vector3(middle.X + (PadRadius * MathF.Cos(angle)), 0, middle.Y + (PadRadius * MathF.Sin(angle))))
                    .Select(edge => Camera.Main!.WorldToScreenPoint(edge).AsVector2());
                var sign = Scenes.FindAll<LayerKeepOut>().Single(keepOut => keepOut.SceneObject.Name == "Sign"
                    && Vector2.Distance(Playfield.Ground(keepOut.Transform.Parent!.Position), middle) < 0.1f);
                var words = sign.TryGetArea(out var area) ? area : default;
                foreach (var (name, button) in shown == 4 ? buttons : [])
                {
                    Assert.False(ring.Any(button.Contains), $"{pad}'s ring{where} lies under {name} at {button}");
                    Assert.False(button.Overlaps(words), $"{pad}'s words at {words}{where} lie under {name} at {button}");
                }
            }

            var building = Scenes.FindAll<ClearSight>().Select(sight => sight.Get<MeshRenderer>()!)
                .Single(look => look.Transform.Parent!.SceneObject.Name == (zone == Playfield.Workshop ? "Workshop" : "Garage"));
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
                var box = building.Mesh!.Bounds;
                var seen = Camera.Main!.WorldToViewportPoint(building.Transform.ToWorldPoint(box.Center + (box.Extents * sign)));
                Assert.True(seen.X is > 0 and < 1 && seen.Y < 1, $"The {zone}'s building's corner shows at {seen}{where}");
            }
        }
    }

    /// <summary>
    /// Coming down from the field into the yard at full speed, straight and slanting, and driving off the Workshop's and the
    /// Garage's pads while their close views glide back: frame by frame, a pad that shows whole with its words stays whole,
    /// and all four show whole once the harvester is on the yard's earth and the view has come back.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, false)]
    [InlineData(960, 540, true)]
    [InlineData(300, 900, false)]
    public void A_pad_shown_whole_stays_whole_as_the_view_hands_over_to_the_yard_and_glides_back_from_a_close_view(
        int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner, """{ "useQuests": false }""");
        FitTheFastestWheels();
        S.Require<BoostController>().ActivateBoost("powerBoost");
        var director = Scenes.FindAll<CameraDirector>().Single();

        (float From, Vector2 Way)[] lanes = [(0, new(0, -1)), (-7, new(0, -1)), (7, new(0, -1)), (-8, new(0.5f, -1)), (0, new(1, -1))];
        foreach (var (from, way) in lanes)
        {
            Playfield.Harvester.Position = new Vector3(from, 0, 8);
            game.StepSeconds(2);
            var inYard = Walk($"coming down from ({from}, 8) towards {way}", way, 600, () => Playfield.Harvester.Position.Z < -1.2f, () => Playfield.Harvester.Position.Z < -3);
            Assert.True(inYard > 0, $"The harvester never came into the yard from ({from}, 8) towards {way}");
        }

        foreach (var (zone, way) in ((string, Vector2)[])[(Playfield.Garage, new(-1, 0.5f)), (Playfield.Garage, new(0, 1)), (Playfield.Workshop, new(-1, 0)), (Playfield.Workshop, new(0, 1))])
        {
            game.DriveTo(zone);
            game.PressKey(Key.Escape);
            game.StepSeconds(2);
            Walk($"leaving the {zone} pad towards {way}", way, 25, () => false);
            var settled = Walk($"after leaving the {zone} pad towards {way}", default, 120, () => director.Live?.SceneObject.Name == "Chase" && !director.IsBlending);
            Assert.True(settled > 0, $"The view never came back to the yard after leaving the {zone} pad towards {way}");
        }

        // Steps so many frames, or until done, steering so; how many of them the yard's view stood still in, with all four pads whole.
        int Walk(string what, Vector2 way, int frames, Func<bool> allShow, Func<bool>? done = null)
        {
            var hand = new PlayersHand(game.Pointer);
            var whole = WholePads();
            var settled = 0;
            for (var frame = 0; frame < frames && done?.Invoke() != true; frame++)
            {
                hand.Steer(way);
                game.Step();
                var now = WholePads();
                var where = $" in frame {frame} {what}, the harvester at {Playfield.Harvester.Position}, view {director.Live?.SceneObject.Name}";
                Assert.True(now.IsSupersetOf(whole), $"Of {string.Join(", ", whole)} only {string.Join(", ", now)} show whole{where}");
                if (allShow())
                {
                    AssertAllPadsShow(where);
                    settled++;
                }

                whole = now;
            }

            hand.Steer(default);
            return settled;
        }
    }

    /// <summary>
    /// Beside the field at the yard's height, on the grass past the yard's side fences, at those fences and out in the field,
    /// the fully grown harvester with its trailer full shows whole, and the ground all along the window's top edge is drawn
    /// and has its items made: nearer than the camera's far plane and inside the box that makes them.
    /// </summary>
    [Theory]
    [InlineData(300, 900)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Beside_the_field_and_in_it_the_view_shows_the_whole_harvester_and_draws_all_it_shows(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        UpgradeFully(game);
        var reach = Scenes.Find<ConvertableCreateTrigger>()!.Get<BoxCollider>()!;
        Vector3[] places =
        [
            new(18, 0, -7), new(-18, 0, -7), new(25, 0, -1.5f), new(-25, 0, -1.5f), new(14, 0, 0), new(-14, 0, -12),
            new(9, 0, -1.5f), new(-9, 0, 0), new(-9, 0, -13), new(0, 0, -2), new(0, 0, 20), new(-20, 0, 3),
        ];
        foreach (var place in places)
        {
            Playfield.Harvester.Position = place;
            game.StepSeconds(2);
            var where = $" with the harvester at {place} in {width}x{height}";
            AssertHarvesterShowsWhole(where);

            var camera = Camera.Main!;
            var (middle, half) = (reach.Transform.ToWorldPoint(reach.Center), reach.Size / 2);
            for (var step = 0; step <= 8; step++)
            {
                var ray = camera.ViewportPointToRay(new Vector2(step / 8f, 1));
                Assert.True(ray.Direction.Y < 0, $"The window's top edge looks above the ground{where}");
                var ground = ray.PointAt(-ray.Origin.Y / ray.Direction.Y);
                var depth = Vector3.Dot(ground - camera.Transform.Position, camera.Transform.Forward);
                Assert.True(depth < camera.FarPlane, $"The ground at the top edge lies {depth} ahead, past the far plane at {camera.FarPlane}{where}");
                Assert.True(
                    MathF.Abs(ground.X - middle.X) <= half.X && MathF.Abs(ground.Z - middle.Z) <= half.Z,
                    $"The ground at the top edge, {ground}, lies outside the items' box round {middle}, {half} either way{where}");
            }
        }
    }

    [Fact]
    public void In_the_field_a_wide_window_keeps_the_view_as_close_as_it_was_placed_and_an_upright_one_pulls_back()
    {
        using var game = StartSmall();
        Playfield.Harvester.Position = new Vector3(0, 0, 12);
        game.Pointer.Resize(960, 540);
        game.StepSeconds(2);
        var wide = Vector3.Distance(Camera.Main!.Transform.Position, Playfield.Harvester.Position);

        game.Pointer.Resize(540, 960);
        game.StepSeconds(2);
        var upright = Vector3.Distance(Camera.Main!.Transform.Position, Playfield.Harvester.Position);

        Assert.Equal(PlacedDistance, wide, 0.3);
        Assert.True(upright > wide * 1.15, $"upright {upright}, wide {wide}");
    }

    /// <summary>
    /// Each pad's ring and the words drawn under it, inside the window, between what borders it at the top and at the bottom
    /// and clear of the buttons down its sides.
    /// </summary>
    private static void AssertAllPadsShow(string where = "")
    {
        var (top, bottom) = ScreenLayer.ViewBorders();
        var room = new Rect(0, bottom, Screen.Size.X, Screen.Size.Y - top - bottom);
        var buttons = Scenes.FindAll<LayerKeepOut>()
            .Where(button => button.SceneObject.Name is "Shop" or "Saw" or "Power" or "Estate")
            .Select(button => (button.SceneObject.Name, Area: button.TryGetDrawnArea(out var area) ? area : default))
            .Where(button => !button.Area.IsEmpty)
            .ToList();
        Assert.NotEmpty(buttons);
        foreach (var zone in (string[])[Playfield.Stall, Playfield.Workshop, Playfield.Garage, Playfield.Gate])
        {
            var pad = Playfield.PadOf(zone);
            var ring = Enumerable.Range(0, 16)
                .Select(step => step * MathF.Tau / 16)
                .Select(angle => new Vector3(pad.X + (PadRadius * MathF.Cos(angle)), 0, pad.Y + (PadRadius * MathF.Sin(angle))))
                .Select(edge => Camera.Main!.WorldToScreenPoint(edge).AsVector2());
            foreach (var seen in ring)
            {
                Assert.True(room.Contains(seen), $"{zone}'s ring{where} shows at {seen}, in {room}");
                foreach (var (name, area) in buttons)
                    Assert.False(area.Contains(seen), $"{zone}'s ring{where} at {seen} lies under {name} at {area}");
            }
        }

        foreach (var sign in Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.SceneObject.Name == "Sign"))
        {
            var name = sign.Transform.Parent!.SceneObject.Name;
            Assert.True(sign.TryGetArea(out var words), $"{name}'s words do not show{where}");
            Assert.True(
                words.Left >= room.Left && words.Right <= room.Right && words.Bottom >= room.Bottom && words.Top <= room.Top,
                $"{name}'s words{where} show at {words}, in {room}");
            foreach (var (button, area) in buttons)
                Assert.False(area.Overlaps(words), $"{name}'s words{where} at {words} lie under {button} at {area}");
        }
    }

    /// <summary>The pads whose ring and words all show in the room that <see cref="AssertAllPadsShow"/> asks of them.</summary>
    private static HashSet<string> WholePads()
    {
        var (top, bottom) = ScreenLayer.ViewBorders();
        var room = new Rect(0, bottom, Screen.Size.X, Screen.Size.Y - top - bottom);
        var buttons = Scenes.FindAll<LayerKeepOut>()
            .Where(button => button.SceneObject.Name is "Shop" or "Saw" or "Power" or "Estate")
            .Select(button => button.TryGetDrawnArea(out var area) ? area : default)
            .Where(area => !area.IsEmpty)
            .ToList();
        var whole = new HashSet<string>();
        foreach (var sign in Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.SceneObject.Name == "Sign"))
        {
            var station = sign.Transform.Parent!;
            var ring = Enumerable.Range(0, 16)
                .Select(step => step * MathF.Tau / 16)
                .Select(angle => station.Position + new Vector3(PadRadius * MathF.Cos(angle), 0, PadRadius * MathF.Sin(angle)))
                .Select(edge => Camera.Main!.WorldToScreenPoint(edge).AsVector2());
            var wordsShow = sign.TryGetArea(out var words) &&
                words.Left >= room.Left && words.Right <= room.Right && words.Bottom >= room.Bottom && words.Top <= room.Top &&
                !buttons.Any(area => area.Overlaps(words));
            if (wordsShow && ring.All(seen => room.Contains(seen) && !buttons.Any(area => area.Contains(seen))))
                whole.Add(station.SceneObject.Name);
        }

        return whole;
    }

    private static float HarvesterDepth()
    {
        var camera = Camera.Main!.Transform;
        return Vector3.Dot(Playfield.Harvester.Position - camera.Position, camera.Forward);
    }

    /// <summary>Every corner of each yard building's drawn box, the roof's included, inside the window's sides and below its top.</summary>
    private static void AssertAllBuildingsShow()
    {
        var buildings = Scenes.FindAll<ClearSight>().Select(sight => sight.Get<MeshRenderer>()!).ToList();
        Assert.Equal(4, buildings.Count);
        foreach (var building in buildings)
        {
            var box = building.Mesh!.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
                var seen = Camera.Main!.WorldToViewportPoint(building.Transform.ToWorldPoint(box.Center + (box.Extents * sign)));
                Assert.True(seen.X is > 0 and < 1 && seen.Y < 1, $"{building.Transform.Parent?.SceneObject.Name}'s corner shows at {seen}");
            }
        }
    }

    private static void UpgradeFully(TestGame game)
    {
        foreach (var part in (string[])["collector", "speed", "storage"])
            game.Give(part, Playfield.Upgrades.GetState(part).upgrades.Length - 1);

        LoadTrailer(Playfield.Storage.GetStorageCapacity());
    }

    /// <summary>
    /// All that the harvester draws, on the screen: inside the window, below the bars, above a banner, and clear of the
    /// buttons down the window's sides.
    /// </summary>
    private static void AssertHarvesterShowsWhole(string where)
    {
        var drawn = HarvesterOnScreen();
        var (top, bottom) = ScreenLayer.ViewBorders();
        Assert.True(
            drawn.Left >= 0 && drawn.Right <= Screen.Size.X && drawn.Bottom >= bottom && drawn.Top <= Screen.Size.Y - top,
            $"The harvester{where} shows at {drawn} in {Screen.Size}, bars {top}, banner {bottom}");
        foreach (var button in Scenes.FindAll<LayerKeepOut>())
        {
            if (button.SceneObject.Name is "Shop" or "Saw" or "Power" or "Estate" or "Tasks" && button.TryGetDrawnArea(out var area))
                Assert.False(area.Overlaps(drawn), $"The harvester{where} at {drawn} lies under {button.SceneObject.Name} at {area}");
        }
    }

    private static void AssertVehicleInViewBelowBars(string where = "")
    {
        var camera = Camera.Main!;
        var bars = 1 - (ScreenLayer.ViewBorders().Top / Screen.Size.Y);
        Assert.True(bars < 0.95f, $"The bars at the top reach down to {bars}");
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
            var point = Playfield.Harvester.ToWorldPoint(VehicleCenter + (VehicleSize / 2 * sign));
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen.X is > 0 and < 1 && seen.Y > 0 && seen.Y < bars, $"The harvester's corner{where} shows at {seen}, bars {bars}");
        }
    }
}
