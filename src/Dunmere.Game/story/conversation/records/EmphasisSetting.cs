namespace Colloquy;

/// <summary>How one of the four emphasis marks of a line looks.</summary>
public sealed class EmphasisSetting
{
    [SceneData] public Color color = Color.White;
    [SceneData] public bool bold;
    [SceneData] public bool italic;
    [SceneData] public bool underline;

    public EmphasisSetting()
    {
    }

    public EmphasisSetting(Color color, bool bold, bool italic, bool underline)
    {
        this.color = color;
        this.bold = bold;
        this.italic = italic;
        this.underline = underline;
    }

    /// <summary>Plain white text: nothing set.</summary>
    public bool IsEmpty => color == Color.White && !bold && !italic && !underline;
}
