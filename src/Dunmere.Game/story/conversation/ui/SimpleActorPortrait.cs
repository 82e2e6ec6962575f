using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The image of a portrait object.</summary>
public sealed class SimpleActorPortrait : Component
{
    [SceneData] public Image? imgPortrait;
}
