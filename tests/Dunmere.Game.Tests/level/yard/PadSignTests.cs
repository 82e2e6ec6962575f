using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class PadSignTests
{
    /// <summary>
    /// The harvester on a pad as a player leaves it there: come down from the field into the middle, with its saws over the
    /// words, and come up from the yard's near side onto the pad's edge, with its trailer over them.
    /// </summary>
    [Theory]
    [InlineData("Stall", 0f, 180f)]
    [InlineData("Stall", -1.2f, 0f)]
    [InlineData("Workshop", 0f, 180f)]
    [InlineData("Workshop", -1.2f, 0f)]
    [InlineData("Gate", 0f, 180f)]
    [InlineData("Gate", -1.2f, 0f)]
    [InlineData("Garage", 0f, 180f)]
    [InlineData("Garage", -1.2f, 0f)]
    public void A_harvester_parked_on_a_pad_leaves_its_words_readable(string pad, float towardsWords, float heading)
    {
        var picture = new KeptPicture();
        using var game = StartSmall(configure: host => host.Services.Set<IRenderer>(picture));
        var station = Scenes.FindAll<Transform>().Single(place => $"{place.SceneObject}" == $"Field/Yard/{pad}");
        var sign = station.Find("Sign")!.Get<WorldLabel>()!;
        var home = sign.Transform.Position;
        Playfield.Harvester.Position = station.Position with { Z = station.Position.Z + towardsWords };
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, heading, 0f);
        game.Step(3);

        // At home, the harvester would stand in front of the words; they step aside, clear of all it shows.
        var atHome = sign.Transform.Position;
        sign.Transform.Position = home;
        Assert.True(HiddenShare(sign, Playfield.Harvester.SceneObject) > 0.2f, $"the harvester stands clear of the words by the {pad}");
        sign.Transform.Position = atHome;
        game.StepSeconds(1);
        var shown = OnScreen(sign);
        Assert.All(Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>().Where(part => part.Enabled && part.SceneObject.IsActive && part.Mesh is not null),
            part => Assert.False(OnScreen(part.Bounds).Overlaps(shown), $"the {pad}'s words at {shown} lie on {part.SceneObject} at {OnScreen(part.Bounds)}"));
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Contains(shown.Center), $"the {pad}'s words at {shown} have left the window");

        // Drawn over anything that stands in front of them as they pass, and home once the harvester has gone.
        var words = QuadsOf(sign, picture.Last!);
        Assert.NotEmpty(words);
        Assert.All(words, batch => Assert.False(batch.DepthTest, $"the {pad}'s words are drawn behind what stands in front of them"));
        Playfield.Harvester.Position = station.Position with { Z = station.Position.Z + 8 };
        game.StepSeconds(1);
        Assert.Equal(home, sign.Transform.Position);
    }

    private static Rect OnScreen(Bounds box)
    {
        var corners = Enumerable.Range(0, 8)
            .Select(corner => box.Min + (box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)))
            .Select(point => Camera.Main!.WorldToScreenPoint(point).AsVector2())
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static Rect OnScreen(WorldLabel label)
    {
        var half = label.Size / 2;
        var corners = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, 1) }
            .Select(corner => Camera.Main!.WorldToScreenPoint(label.Transform.ToWorldPoint(new Vector3(half * corner, 0))).AsVector2())
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The share of points across a text in the world that a part of the vehicle stands in front of.</summary>
    private static float HiddenShare(WorldLabel label, SceneObject vehicle)
    {
        var eye = Camera.Main!.Transform.Position;
        var parts = vehicle.AllInChildren<MeshRenderer>().Where(part => part.Enabled && part.SceneObject.IsActive && part.Mesh is not null).ToList();
        var half = label.Size / 2;
        var points = Enumerable.Range(0, 36)
            .Select(sample => new Vector3(half.X * ((((sample % 12) + 0.5f) / 6) - 1), half.Y * ((((sample / 12) + 0.5f) / 1.5f) - 1), 0))
            .Select(label.Transform.ToWorldPoint)
            .ToList();
        return points.Count(point => parts.Any(part => Crosses(part.Transform, part.Mesh!.Bounds, eye, point))) / (float)points.Count;
    }

    /// <summary>Whether the line between two points passes through a box of an object's own space before it reaches the far one.</summary>
    private static bool Crosses(Transform owner, Bounds box, Vector3 from, Vector3 to)
    {
        var start = owner.ToLocalPoint(from);
        var along = owner.ToLocalPoint(to) - start;
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (origin, step, low, high) = (start[axis], along[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (origin < low || origin > high)
                    return false;

                continue;
            }

            var (a, b) = ((low - origin) / step, (high - origin) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
                return false;
        }

        return enter < 0.999f;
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

    /// <summary>Keeps the last picture that the game drew.</summary>
    private sealed class KeptPicture : IRenderer
    {
        public DrawList? Last { get; private set; }

        public void Render(DrawList picture) => Last = picture;
    }
}
