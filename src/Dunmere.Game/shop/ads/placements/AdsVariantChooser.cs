namespace Ads;

/// <summary>Turns on the placements of this build, out of those that a scene holds for different stores.</summary>
public sealed class AdsVariantChooser : Component
{
    /// <summary>Left as the scene has it.</summary>
    [SceneData] public SceneObject? googleVariant { get; private set; }

    [SceneData] public SceneObject? otherVariant { get; private set; }

    protected override void OnStart() => otherVariant?.SetActive(true);
}
