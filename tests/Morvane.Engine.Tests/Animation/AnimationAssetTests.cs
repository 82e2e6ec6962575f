/*
 * Checks animation data written in YAML asset files by running it through the real asset builder.
 * One test builds a template, plays it for half a second on the headless host and compares the
 * resulting values. The other stops at the build and reads the errors it returns, so no game
 * starts.
 */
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
        // Thirty frames come to just over 0.5 s: the position curve is at its peak of 1, so Y is
        // 4, and InQuad gives 0.5² = 0.25, so alpha has gone from 1 to 0.75. The clip's last key,
        // at 0.1 s, must have been reached and held.
        game.Step(30);

        Assert.Equal(4, saw.Transform.Position.Y, 0.01f);
        Assert.Equal(0.75f, saw.Get<MeshRenderer>()!.Tint.A, 0.01f);
        Assert.Equal(new Vector3(1, 2, 3), saw.Transform.Find("Blade")!.LocalScale);
    }

    /// <summary>
    /// The last two cases share a message: one key has a time but no value, the other's times run
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData("transitions: [{ to: Idel }]", "no state 'Idel'")]
    [InlineData("transitions: [{ to: Idle, when: [sped > 1] }]", "no parameter 'sped'")]
    [InlineData("clip: { tracks: [{ property: size, keys: [[0, 1]] }] }", "no property 'size'")]
    [InlineData("clip: { tracks: [{ property: scale, keys: [[0]] }] }", "A key is a time")]
    [InlineData("clip: { tracks: [{ property: scale, keys: [[1, 1], [0.5, 2]] }] }", "A key is a time")]
    public void A_mistake_in_a_graph_or_a_clip_fails_the_build_at_its_line(string stateField, string message)
    {
        using var assets = new TestAssets().With("level/Saw.yaml", $$"""
            is: AnimatorGraph
            parameters: { speed: Float }
            layers:
              - states:
                  - name: Idle
                    {{stateField}}
            """);

        // TryBuild returns the errors, where Build would throw; one mistake must give exactly one
        // error.
        var error = Assert.Single(assets.TryBuild());

        // The inserted field is the sixth line of the YAML, so adding a line above it changes this
        // number.
        Assert.StartsWith("level/Saw.yaml(6", error);
        Assert.Contains(message, error);
    }
}
