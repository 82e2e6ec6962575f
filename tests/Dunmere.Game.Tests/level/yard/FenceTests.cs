using Levels;
using Morvane.Engine.Collisions;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class FenceTests
{
    /// <summary>The drag for full speed in the headless window, in pixels.</summary>
    private const float FullDrag = 960 / 14f;

    private const int Headings = 12;

    /// <summary>How far the harvester's body may sink into a fence or a building before it is pushed back out.</summary>
    private const float Give = 0.02f;

    /// <summary>
    /// Fully upgraded and loaded, the harvester is driven hard from spots by every fence, corner and gap of the yard and the
    /// field at a dozen headings, in quick frames and in a slow window's long ones: it runs up against every one of them, its
    /// body never sinks into a fence or a building, and it never leaves the ground that the fences close in.
    /// </summary>
    [Theory]
    [InlineData("small", 1 / 60.0)]
    [InlineData("small", 0.25)]
    [InlineData("big", 1 / 60.0)]
    public void The_harvester_never_gets_through_a_fence_or_into_a_building(string levels, double frameSeconds)
    {
        using var game = StartWithLevels(levels);
        game.StepUntilGrown();
        foreach (var part in (string[])["collector", "speed", "storage"])
            game.Give(part, Playfield.Upgrades.GetState(part).upgrades.Length - 1);
        LoadTrailer(Playfield.Storage.GetStorageCapacity());

        var body = Playfield.Harvester.Get<SphereCollider>()!;
        var solids = Scenes.FindAll<BoxCollider>().Where(box => !box.IsTrigger && box.FindInParents<Body>() is null).ToList();
        var (left, right, near, far) = (solids.Min(box => box.Transform.Position.X), solids.Max(box => box.Transform.Position.X),
            solids.Min(box => box.Transform.Position.Z), solids.Max(box => box.Transform.Position.Z));
        Assert.True(right > 11 && far > 20, $"The field's fences reach only {right} across and {far} away");

        HashSet<string> untouched = [.. solids.Select(solid => $"{solid.SceneObject}")];
        (float X, float Z)[] spots =
        [
            (0, -7), (-8.6f, -2.5f), (-8.9f, -10), (-8, -12.5f), (8, -12.5f), (8.6f, -3),
            (left + 1.5f, 1.5f), (right - 1.5f, 1.5f), (left + 2, far - 2), (right - 2, far - 2),
        ];
        foreach (var (x, z) in spots)
        {
            for (var heading = 0; heading < Headings; heading++)
            {
                var way = heading * MathF.Tau / Headings;
                game.Pointer.Release();
                game.ClosePopups();
                Playfield.Harvester.Position = new Vector3(x, 0, z);
                game.StepSeconds(0.3);
                game.HoldStick(MathF.Cos(way) * FullDrag, MathF.Sin(way) * FullDrag);
                for (var frame = 0; frame < 3 / frameSeconds; frame++)
                {
                    if (Playfield.Popup is not null)
                    {
                        game.ClosePopups();
                        game.HoldStick(MathF.Cos(way) * FullDrag, MathF.Sin(way) * FullDrag);
                    }

                    game.Step(TimeSpan.FromSeconds(frameSeconds));
                    var centre = Playfield.Harvester.Position + body.Center;
                    var where = $"from {x}, {z} at heading {heading}, the harvester at {Playfield.Harvester.Position}";
                    Assert.True(centre.X > left && centre.X < right && centre.Z > near && centre.Z < far, $"{where} is outside the fences");
                    foreach (var solid in solids)
                    {
                        var distance = Distance(solid, centre);
                        Assert.True(distance > body.Radius - Give, $"{where} is inside {solid.SceneObject}");
                        if (distance < body.Radius + Give)
                            untouched.Remove($"{solid.SceneObject}");
                    }
                }
            }
        }

        Assert.Empty(untouched);
    }

    // From a point to the nearest point of a solid's box, in world units.
    private static float Distance(BoxCollider solid, Vector3 point)
    {
        Matrix4x4.Invert(solid.Transform.WorldMatrix, out var toSolid);
        var local = Vector3.Transform(point, toSolid) - solid.Center;
        var outside = local - Vector3.Clamp(local, -solid.Size / 2, solid.Size / 2);
        return Vector3.TransformNormal(outside, solid.Transform.WorldMatrix).Length();
    }
}
