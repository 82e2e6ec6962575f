namespace Colloquy;

/// <summary>A rich-text tag by its name, as it opens and closes.</summary>
public sealed class RichTextTag(string tagName)
{
    public string tagName = tagName;

    public string tag => "<" + tagName + ">";

    public string endTag => "</" + tagName + ">";
}
