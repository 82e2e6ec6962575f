using Levels;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class PadSignTests
{
    private static readonly string[] Pads = ["Stall", "Workshop", "Gate", "Garage"];

    /// <summary>Where the yard's plan puts a pad's words, below the pad.</summary>
    private static readonly Vector3 SignHome = new(0, 0.3f, -2.05f);

    /// <summary>
    /// Each pad in each shape of window, and whether its words find a place with the harvester parked over them: in the
    /// narrowest window the Workshop's only room is on its roof, and there they stay faded.
    /// </summary>
    public static TheoryData<string, int, int, bool> PadsInEachShape()
    {
        var cases = new TheoryData<string, int, int, bool>();
        foreach (var pad in Pads)
        {
            foreach (var (width, height) in new[] { (540, 960), (960, 540), (300, 900) })
                cases.Add(pad, width, height, pad != "Workshop" || width != 300);
        }

        return cases;
    }

    /// <summary>
    /// The harvester left on a pad as a player leaves it, come down from the field into the middle with its saws over the
    /// words, and come up from the yard's near side onto the pad's edge with its trailer over them; then driven past below the
    /// pad at full speed. The words read as their own pad's name wherever they show, or have faded; they never hop about while
    /// the harvester passes, and stand home whole once it has gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(PadsInEachShape))]
    public void A_pads_words_read_as_its_own_name_with_the_harvester_parked_over_them_or_passing(string pad, int width, int height, bool showsParked)
    {
        var picture = new KeptPicture();
        using var game = StartSmall(configure: host => host.Services.Set<IRenderer>(picture));
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var yard = new Yard();
        var station = yard.Stations[pad];
        var sign = station.Find("Sign")!;
        var home = sign.Position;
        var readable = 0;

        foreach (var (towardsWords, heading) in new[] { (0f, 180f), (-1.2f, 0f) })
        {
            Playfield.Harvester.Position = station.Position with { Z = station.Position.Z + towardsWords };
            Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
            game.Step(3);
            Assert.True(HiddenShare(sign.Get<WorldLabel>()!, Playfield.Harvester.SceneObject, home) > 0.2f, $"the harvester, heading {heading}, stands clear of the words by the {pad}: {HiddenShare(sign.Get<WorldLabel>()!, Playfield.Harvester.SceneObject, home)}");
            game.StepSeconds(1);
            game.ClosePopups();
            game.StepSeconds(1.5);
            AssertReadable(yard, pad, $"parked, heading {heading}");
            readable += sign.Get<WorldLabel>()!.Alpha == 1 ? 1 : 0;
        }

        // Out of the way, then from one side to the other just below the pad's trigger, over the words' ground.
        var (from, to) = (station.Position.X - 5, station.Position.X + 5);
        Playfield.Harvester.Position = new Vector3(from, 0, station.Position.Z - 8);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        game.StepSeconds(2);
        Assert.Equal(home, sign.Position);
        Assert.Equal(1, sign.Get<WorldLabel>()!.Alpha);
        for (var x = from; x < to; x += 0.1f)
        {
            Playfield.Harvester.Position = new Vector3(x, 0, home.Z - 0.7f);
            game.Step();
            AssertReadable(yard, pad, $"passing at {x}");
            Assert.True(home == sign.Position, $"the {pad}'s words moved to {sign.Position} as the harvester passed at {x}");
        }

        Playfield.Harvester.Position = station.Position with { Z = station.Position.Z - 8 };
        game.StepSeconds(1);
        Assert.Equal(home, sign.Position);
        Assert.Equal(1, sign.Get<WorldLabel>()!.Alpha);
        Assert.True(!showsParked || readable > 0, $"the {pad}'s words faded with the harvester parked either way");

        // Drawn over anything that stands in front of them, such as a building's edge.
        var words = QuadsOf(sign.Get<WorldLabel>()!, picture.Last!);
        Assert.NotEmpty(words);
        Assert.All(words, batch => Assert.False(batch.DepthTest, $"the {pad}'s words are drawn behind what stands in front of them"));
    }

    /// <summary>
    /// The harvester left where no place round a pad holds its words whole, in the narrowest window: beside the Garage's pad,
    /// and before the Garage below the Workshop's words. The Garage's words shrink a little, never below 0.8, rather than
    /// stay faded; the Workshop's, whose only room is then on its roof, stay faded. Both stand home whole again once the
    /// harvester has gone.
    /// </summary>
    [Theory]
    [InlineData("Garage", 7.5f, -10.4f, 0f, true)]
    [InlineData("Workshop", 6f, -9.1f, 180f, false)]
    public void Where_no_place_holds_a_pads_words_whole_they_shrink_a_little_rather_than_fade(string pad, float x, float z, float heading, bool shows)
    {
        using var game = StartSmall();
        game.Pointer.Resize(300, 900);
        game.StepSeconds(1);
        var yard = new Yard();
        var station = yard.Stations[pad];
        var sign = station.Find("Sign")!;
        var home = sign.Position;

        Playfield.Harvester.Position = new Vector3(x, 0, z);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
        game.StepSeconds(1);
        game.ClosePopups();
        game.StepSeconds(1.5);
        Assert.Equal(shows ? 1 : 0, sign.Get<WorldLabel>()!.Alpha);
        AssertReadable(yard, pad, $"parked, heading {heading}");
        Assert.InRange(sign.LocalScale.X, 0.8f, 1f);

        Playfield.Harvester.Position = station.Position with { Z = station.Position.Z - 8 };
        game.StepSeconds(1);
        Assert.Equal(home, sign.Position);
        Assert.Equal(Vector3.One, sign.LocalScale);
        Assert.Equal(1, sign.Get<WorldLabel>()!.Alpha);
    }

    /// <summary>
    /// Parked on the Workshop's or the Garage's pad with its panel open, game time stands while the view moves aside beside
    /// the panel, and again as every step or every truck is bought and the harvester grows; then the panel is closed and the
    /// view comes back.
    /// On every frame each pad's words that show read as its own name, whole in the window, or have faded.
    /// </summary>
    [Theory]
    [InlineData(Playfield.Workshop, 960, 540, false)]
    [InlineData(Playfield.Workshop, 960, 540, true)]
    [InlineData(Playfield.Workshop, 540, 960, false)]
    [InlineData(Playfield.Workshop, 300, 900, false)]
    [InlineData(Playfield.Garage, 960, 540, false)]
    [InlineData(Playfield.Garage, 960, 540, true)]
    [InlineData(Playfield.Garage, 540, 960, false)]
    [InlineData(Playfield.Garage, 300, 900, false)]
    public void While_a_panel_s_view_stands_aside_every_pad_s_words_stay_by_their_pad_or_fade(string zone, int width, int height, bool banner)
    {
        using var game = StartSmall(width, height, banner);
        game.StepSeconds(1);
        game.DriveTo(zone);
        Assert.Equal(zone == Playfield.Workshop ? "UpgradePopup" : "TrucksPopup", Playfield.Popup!.Name);
        var where = $"at {width}x{height}{(banner ? " with the banner" : "")} on {zone}";
        var (from, moved) = (Camera.Main!.Transform.Position, 0f);
        var yard = new Yard();
        var signs = Pads.ToDictionary(pad => pad, pad => yard.Stations[pad].Find("Sign")!);
        var stood = signs.ToDictionary(sign => sign.Key, sign => (sign.Value.LocalPosition, sign.Value.LocalScale));

        void StepAndLook(double seconds, string when)
        {
            // Closing a panel or pressing a button steps frames of its own.
            foreach (var (pad, sign) in signs)
                stood[pad] = (sign.LocalPosition, sign.LocalScale);

            for (var frame = 0; frame < seconds / TestGame.FrameTime.TotalSeconds; frame++)
            {
                game.Step();
                foreach (var (pad, sign) in signs)
                {
                    AssertReadable(yard, pad, $"{when} {where}, frame {frame}");

                    // They change place only faded: out where they stood, in where they go.
                    var now = (sign.LocalPosition, sign.LocalScale);
                    Assert.True(now == stood[pad] || sign.Get<WorldLabel>()!.Alpha == 0, $"the {pad}'s words slid {when} {where}, frame {frame}");
                    stood[pad] = now;
                }

                moved = MathF.Max(moved, Vector3.Distance(from, Camera.Main!.Transform.Position));
            }
        }

        StepAndLook(2, "with the panel open");
        if (zone == Playfield.Workshop)
        {
            // Steps are bought under the Workshop's panel only; every frame after is looked at, the first ones too.
            foreach (var part in (string[])["collector", "speed", "storage"])
                PlayerProgress.Resources.IncreaseResourceValue(part, Playfield.Upgrades.GetState(part).upgrades.Length - 1);
            StepAndLook(2, "with every step bought");
        }
        else
        {
            // Each truck that can be bought is bought and driven, bigger ones too.
            game.Give("diamond", 100_000);
            foreach (var truck in Scenes.FindAll<CarView>().Select(row => row.SceneObject).Where(row => row.Transform.Find("Buy")!.SceneObject.IsActive).Select(row => row.Name).ToList())
            {
                game.Click($"{truck}/Buy");
                game.Click($"{truck}/Select");
                StepAndLook(1.5, $"driving the {truck} truck");
            }
        }

        Assert.Equal(0, GameTime.Scale);
        Assert.True(moved > 1, $"the view {where} stood still while the panel was open");

        game.ClosePopups();
        StepAndLook(1.5, "after closing");
    }

    /// <summary>
    /// The harvester driven across the field's edge above the yard and back down through it, as the view that follows it
    /// brings the pads in and out of the window: on every frame each pad's words that show are whole and by their pad.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Words_that_the_following_view_brings_to_the_window_s_edge_fade_there(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        var yard = new Yard();
        foreach (var (from, to) in new[] { (new Vector3(-8, 0, 4), new Vector3(8, 0, 4)), (new Vector3(8, 0, 1), new Vector3(-8, 0, 1)), (new Vector3(-7, 0, 6), new Vector3(-4, 0, -9)), (new Vector3(7, 0, 6), new Vector3(4, 0, -9)) })
        {
            var heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180 / MathF.PI;
            for (var along = 0f; along <= 1; along += 0.01f)
            {
                Playfield.Harvester.Position = Vector3.Lerp(from, to, along);
                Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
                game.Step();
                foreach (var pad in Pads)
                    AssertReadable(yard, pad, $"following at {width}x{height}");
            }

            game.ClosePopups();
        }
    }

    /// <summary>
    /// Words that show lie clear of the harvester and of the HUD, whole in the window and inside the yard's fence, and nearer
    /// their own pad on the screen than any other pad or any other pad's words that show; their pad's middle shows with them.
    /// Away from home they keep off every building and off the grass.
    /// </summary>
    private static void AssertReadable(Yard yard, string pad, string when)
    {
        var stations = yard.Stations;
        Assert.All(stations, station => Assert.True(station.Value.SceneObject.IsActive, $"the {station.Key} is gone, {when}"));
        var sign = stations[pad].Find("Sign")!;
        if (sign.Get<WorldLabel>()!.Alpha == 0)
            return;

        var words = OnScreen(sign.Get<WorldLabel>()!);
        var why = $"the {pad}'s words at {words}, {when} with the harvester at {Playfield.Harvester.Position},";
        foreach (var part in Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>().Where(part => part.Enabled && part.SceneObject.IsActive && part.Mesh is not null))
            Assert.False(OnScreen(part.Bounds).Overlaps(words), $"{why} lie on {part.SceneObject} at {OnScreen(part.Bounds)}");
        foreach (var keepOut in Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.IsOverWorld && keepOut.FindInParents<LayerSeeThrough>() is null))
        {
            if (keepOut.TryGetDrawnArea(out var hud))
                Assert.False(hud.Overlaps(words), $"{why} lie under {keepOut.SceneObject} at {hud}");
        }

        var window = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(window.Contains(words.Min) && window.Contains(words.Max), $"{why} are cut by the window's edge");
        var padArea = OnScreen(stations[pad].Find("Pad")!.Get<MeshRenderer>()!.Bounds);
        var padMiddle = Rect.FromMinMax(padArea.PointAt(new Vector2(0.25f)), padArea.PointAt(new Vector2(0.75f)));
        Assert.True(window.Contains(padMiddle.Min) && window.Contains(padMiddle.Max), $"{why} stand alone: their pad at {padArea} is out of the window");
        foreach (var keepOut in Scenes.FindAll<LayerKeepOut>().Where(keepOut => keepOut.IsOverWorld && keepOut.FindInParents<LayerSeeThrough>() is null))
        {
            if (keepOut.TryGetDrawnArea(out var hud))
                Assert.False(hud.Overlaps(padMiddle), $"{why} stand alone: their pad at {padArea} lies under {keepOut.SceneObject} at {hud}");
        }

        var isHome = sign.LocalPosition == SignHome && sign.LocalScale == Vector3.One;
        if (!isHome)
        {
            foreach (var (name, station) in stations)
            {
                var built = OnScreen(station.Find("Building")!.Get<MeshRenderer>()!.Bounds);
                Assert.False(built.Overlaps(words), $"{why} lie on the {name}'s building at {built}");
            }
        }

        var fence = yard.Fence.Bounds;
        var label = sign.Get<WorldLabel>()!;
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) })
        {
            var point = label.Transform.ToWorldPoint(new Vector3(label.Size / 2 * corner, 0));
            Assert.True(point.X > fence.Min.X && point.X < fence.Max.X && point.Z > fence.Min.Z && point.Z < fence.Max.Z, $"{why} reach {point}, past the fence {fence.Min}..{fence.Max}");
            Assert.True(isHome || IsOnEarth(point), $"{why} reach {point}, off the yard's earth");
        }

        var own = Distance(words, OnScreen(stations[pad].Find("Pad")!.Get<MeshRenderer>()!.Bounds));
        foreach (var (name, other) in stations.Where(station => station.Key != pad))
        {
            var otherPad = Distance(words, OnScreen(other.Find("Pad")!.Get<MeshRenderer>()!.Bounds));
            Assert.True(own < otherPad, $"{why} lie {otherPad} px from the {name}'s pad and {own} px from their own");
            if (other.Find("Sign")!.Get<WorldLabel>()!.Alpha > 0)
            {
                var otherWords = Distance(words, OnScreen(other.Find("Sign")!.Get<WorldLabel>()!));
                Assert.True(own < otherWords, $"{why} lie {otherWords} px from the {name}'s words and {own} px from their own pad");
            }
        }
    }

    /// <summary>Whether a point lies over the yard's trodden earth, seen from above.</summary>
    private static bool IsOnEarth(Vector3 point)
    {
        var ground = Scenes.FindAll<MeshRenderer>().Single(mesh => $"{mesh.SceneObject}" == "Field/Yard/Ground");
        var corners = ground.Mesh!.Vertices.ToArray().Select(vertex => ground.Transform.ToWorldPoint(vertex.Position)).Select(at => new Vector2(at.X, at.Z)).ToArray();
        var spot = new Vector2(point.X, point.Z);
        return Enumerable.Range(0, corners.Length / 3).Any(face =>
        {
            var (a, b, c) = (corners[face * 3], corners[(face * 3) + 1], corners[(face * 3) + 2]);
            var sides = new[] { Side(a, b), Side(b, c), Side(c, a) };
            return MathF.Abs(Side(a, b, c)) > 1e-4f && (sides.All(side => side >= 0) || sides.All(side => side <= 0));
        });

        float Side(Vector2 from, Vector2 to, Vector2? at = null) => ((to.X - from.X) * ((at ?? spot).Y - from.Y)) - ((to.Y - from.Y) * ((at ?? spot).X - from.X));
    }

    private static float Distance(Rect a, Rect b)
    {
        var x = MathF.Max(0, MathF.Max(a.Left - b.Right, b.Left - a.Right));
        var y = MathF.Max(0, MathF.Max(a.Bottom - b.Top, b.Bottom - a.Top));
        return MathF.Sqrt((x * x) + (y * y));
    }

    private static Rect OnScreen(Bounds box) => ScreenBox(box);

    private static Rect OnScreen(WorldLabel label)
    {
        var half = label.Size / 2;
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) }
            .Select(corner => Camera.Main!.WorldToScreenPoint(label.Transform.ToWorldPoint(new Vector3(half * corner, 0))).AsVector2())
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The share of points across a text in the world, were it at a place, that a part of the vehicle stands in front of.</summary>
    private static float HiddenShare(WorldLabel label, SceneObject vehicle, Vector3 at)
    {
        var eye = Camera.Main!.Transform.Position;
        var parts = vehicle.AllInChildren<MeshRenderer>().Where(part => part.Enabled && part.SceneObject.IsActive && part.Mesh is not null).ToList();
        var half = label.Size / 2;
        var points = Enumerable.Range(0, 36)
            .Select(sample => new Vector3(half.X * ((((sample % 12) + 0.5f) / 6) - 1), half.Y * ((((sample / 12) + 0.5f) / 1.5f) - 1), 0))
            .Select(point => label.Transform.ToWorldPoint(point) - label.Transform.Position + at)
            .ToList();
        return points.Count(point => parts.Any(part => ClearSight.Crosses(part.Transform, part.Mesh!.Bounds, eye, point, isClosed: true))) / (float)points.Count;
    }

    /// <summary>The batches of the world's quads that draw within a text's own rectangle.</summary>
    private static List<QuadBatch> QuadsOf(WorldLabel label, DrawList picture)
    {
        var half = (label.Size / 2) + new Vector2(0.3f);
        List<QuadBatch> found = [];
        foreach (var pass in picture.Passes)
        {
            var vertices = pass.Quads.Vertices;
            foreach (var batch in pass.Quads.Batches)
            {
                for (var corner = batch.FirstQuad * QuadList.VerticesPerQuad; corner < (batch.FirstQuad + batch.QuadCount) * QuadList.VerticesPerQuad; corner++)
                {
                    var local = label.Transform.ToLocalPoint(vertices[corner].Position);
                    if (MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < 0.05f)
                    {
                        found.Add(batch);
                        break;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The yard's four stations and its fence, looked up once a game: the field around them holds thousands of objects.</summary>
    private sealed class Yard
    {
        public Yard()
        {
            var places = Scenes.FindAll<Transform>();
            Stations = Pads.ToDictionary(pad => pad, pad => places.Single(place => $"{place.SceneObject}" == $"Field/Yard/{pad}"));
            Fence = Scenes.FindAll<MeshRenderer>().Single(mesh => $"{mesh.SceneObject}" == "Field/Yard/Fence");
        }

        public Dictionary<string, Transform> Stations { get; }

        public MeshRenderer Fence { get; }
    }

    /// <summary>Keeps the last picture that the game drew.</summary>
    private sealed class KeptPicture : IRenderer
    {
        public DrawList? Last { get; private set; }

        public void Render(DrawList picture) => Last = picture;
    }
}
