namespace Colloquy;

/// <summary>Placed on a character: display settings for the length of its conversations.</summary>
public sealed class OverrideDisplaySettings : Component
{
    [SceneData] public DisplaySettings? displaySettings;
}
