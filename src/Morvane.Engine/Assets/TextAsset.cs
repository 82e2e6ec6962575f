namespace Morvane.Engine;

/// <summary>The text of a .txt, .csv or .json file.</summary>
public sealed class TextAsset : Asset
{
    [SceneData] public string Text { get; init; } = "";
}
