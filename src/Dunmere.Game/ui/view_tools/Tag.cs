namespace Morvane.UI;

/// <summary>A word that marks something, such as a conversation.</summary>
[Shorthand(nameof(value))]
public sealed class Tag(string value)
{
    public Tag()
        : this("")
    {
    }

    [SceneData] public string value { get; set; } = value;

    public static implicit operator string(Tag tag) => tag.value;

    public override string ToString() => value;
}
