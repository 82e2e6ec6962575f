namespace Morvane.Core;

/// <summary>A number and a text, as an entry of a list in an asset.</summary>
public sealed class IntStringPair
{
    [SceneData] public int key;
    [SceneData] public string value = "";
}
