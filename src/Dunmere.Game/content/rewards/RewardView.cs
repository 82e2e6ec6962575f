using Morvane.Engine.Rendering;

namespace Morvane.AssetBundles;

/// <summary>A reward with its picture and label.</summary>
public sealed class RewardView : IRewardView
{
    [SceneData] private ImageAssetReference image = new();

    public RewardView()
    {
    }

    /// <summary>A copy without the multiplier.</summary>
    public RewardView(RewardView other) =>
        (Count, TranslationKey, image, Name) = (other.Count, other.TranslationKey, other.image, other.Name);

    /// <summary>A reward that was granted, in the look of a known one.</summary>
    public RewardView(RewardView known, RewardDescription granted)
    {
        Count = granted.Count;
        Multiplier = granted.Multiplier;
        TranslationKey = granted.localizationKey ?? known.TranslationKey;
        Name = granted.Name ?? known.Name;
        image = known.image;
    }

    [SceneData, TextKey] public string TranslationKey { get; private set; } = "";

    /// <summary>The resource that it stands for.</summary>
    [SceneData] public string Name { get; private set; } = "";

    [SceneData] public int Count { get; private set; }

    [SceneData] public int Multiplier { get; private set; } = 1;

    public Sprite? Sprite => image.Sprite;
}
