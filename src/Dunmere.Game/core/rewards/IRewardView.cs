using Morvane.Engine.Rendering;

namespace Morvane.Core;

/// <summary>What a popup needs in order to show one reward.</summary>
public interface IRewardView
{
    int Count { get; }

    int Multiplier { get; }

    string? TranslationKey { get; }

    Sprite? Sprite { get; }

    string Name { get; }
}
