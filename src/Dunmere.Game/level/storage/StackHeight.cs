namespace Levels;

/// <summary>
/// Gives all stacks below it one height, so that a step of the trailer differs from the last by a single number.
/// </summary>
public sealed class StackHeight : Component
{
    [SceneData] private int bundles = 1;

    protected override void OnCreate() => AllInChildren<OnePointResourcePlace>().ForEach(stack => stack.stackSize = bundles);
}
