using Levels;
using Morvane.Engine.Rendering;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class SceneryTests
{
    private static readonly string[] TreeMeshes = ["oak", "pine", "maple", "bush"];

    /// <summary>
    /// The field's near corners beside the yard, against its fence, where the woods on the camera's side stand nearest: no
    /// tree stands between the camera and any part of the harvester.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, -1)]
    [InlineData(960, 540, 1)]
    [InlineData(960, 540, -1)]
    public void No_tree_hides_the_harvester_at_the_fields_near_fence_beside_the_yard(int width, int height, int side)
    {
        using var game = TestGame.Start();
        game.Pointer.Resize(width, height);
        game.StepUntilGrown();
        Playfield.Harvester.Position = new Vector3(side * 12.5f, Playfield.Harvester.Position.Y, 1.2f);
        Playfield.Harvester.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        game.StepSeconds(1.5);

        var camera = Camera.Main!.Transform.Position;
        var trees = Scenes.FindAll<MeshRenderer>()
            .Where(renderer => renderer.Mesh is { } mesh && TreeMeshes.Contains(mesh.Name))
            .ToList();
        Assert.NotEmpty(trees);
        foreach (var part in Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>().Where(part => part.Enabled && part.Mesh is not null))
        {
            var point = part.Bounds.Center;
            foreach (var tree in trees)
            {
                Assert.False(
                    ClearSight.Crosses(tree.Transform, tree.Mesh!.Bounds, camera, point, isClosed: true),
                    $"a tree at {tree.Transform.Position} hides {part.SceneObject} at {point} from the camera at {camera}");
            }
        }
    }
}
