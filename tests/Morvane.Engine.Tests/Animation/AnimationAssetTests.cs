using Morvane.Engine.Animation;
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Animation;

public sealed class AnimationAssetTests
{
    [Fact]
    public void A_template_can_hold_its_tweener_graph_and_clip_in_place()
    {
        using var assets = new TestAssets().With("resources/Saw.yaml", """
            components:
              PositionTweener: { to: [0, 4, 0], duration: 1, curve: { points: [[0, 0], [0.5, 1], [1, 0]] } }
              MeshRenderer:
              AlphaTweener: { to: 0, duration: 1, curve: InQuad }
              Animator:
                graph:
                  parameters: { work: Trigger }
                  layers:
                    - states:
                        - { name: Idle, transitions: [{ to: Work, when: [work], exitTime: 0.1 }] }
                        - name: Work
                          clip: { tracks: [{ target: Blade, property: scale, keys: [[0, 1], [0.1, 1, 2, 3]] }] }
            children:
              Blade:
            """);
        using var game = assets.Start();
        var saw = SceneObject.Instantiate(PackagedResources.Load<SceneObject>("Saw")!);

        saw.Get<Animator>()!.SetTrigger("work");
        game.Step(30);

        Assert.Equal(4, saw.Transform.Position.Y, 0.01f);
        Assert.Equal(0.75f, saw.Get<MeshRenderer>()!.Tint.A, 0.01f);
        Assert.Equal(new Vector3(1, 2, 3), saw.Transform.Find("Blade")!.LocalScale);
    }
}
