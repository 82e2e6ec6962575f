namespace Morvane.Engine;

/// <summary>The text of a .txt, .csv or .json file, or the raw bytes of a file such as a video.</summary>
public sealed class TextAsset : Asset
{
    [SceneData] public string Text { get; init; } = "";

    /// <summary>Empty for a text file.</summary>
    [SceneData] public byte[] Bytes { get; init; } = [];
}
