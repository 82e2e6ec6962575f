using Lobby;

namespace Colloquy;

/// <summary>A line's sequence for screens of at least this shape and size.</summary>
public sealed class ScreenOverrideSequenceText : IScreenOverride
{
    [SceneData] public float width = 16;
    [SceneData] public float height = 9;
    [SceneData] public float screenSizeInches;
    [SceneData] public string sequence = "";

    public float AspectRatio => width / height;

    float IScreenOverride.ScreenSizeInches => screenSizeInches;
}
