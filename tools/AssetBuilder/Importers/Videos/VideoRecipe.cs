using AssetBuilder.Sounds;

namespace AssetBuilder.Videos;

/// <summary>A video as its source file describes it: shots drawn in SVG, one after another, over a synthesised sound.</summary>
internal sealed class VideoRecipe
{
    [SceneData] public int Width { get; init; } = 360;

    [SceneData] public int Height { get; init; } = 640;

    [SceneData] public int FramesPerSecond { get; init; } = 15;

    /// <summary>From 1 to 100.</summary>
    [SceneData] public int Quality { get; init; } = 80;

    [SceneData] public ShotRecipe[] Shots { get; init; } = null!;

    /// <summary>Plays from the start; the video lasts as long as its shots.</summary>
    [SceneData] public SoundRecipe? Sound { get; init; }
}

/// <summary>One picture held for a time while the camera pans and zooms over it, fading in from black and out to it.</summary>
internal sealed class ShotRecipe
{
    /// <summary>The picture's SVG text. It is scaled to cover the frame at zoom 1.</summary>
    [SceneData] public string Svg { get; init; } = "";

    [SceneData] public float Seconds { get; init; } = 3;

    [SceneData] public float ZoomFrom { get; init; } = 1;

    [SceneData] public float ZoomTo { get; init; } = 1;

    /// <summary>Where the frame's centre lies, in frame pixels from the picture's centre.</summary>
    [SceneData] public Vector2 PanFrom { get; init; }

    [SceneData] public Vector2 PanTo { get; init; }

    [SceneData] public float FadeIn { get; init; }

    [SceneData] public float FadeOut { get; init; }
}
