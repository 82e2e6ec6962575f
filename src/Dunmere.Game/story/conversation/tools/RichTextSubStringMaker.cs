using System.Text;

namespace Colloquy;

/// <summary>Cuts rich text after a number of visible characters, closing the tags open at the cut and reopening them after.</summary>
/// <remarks>One per cut.</remarks>
public sealed class RichTextSubStringMaker(string originalText)
{
    public static readonly char[] tagBrackets = ['<', '>'];

    public readonly string originalText = originalText;
    public readonly StringBuilder middleText = new();
    public readonly Stack<RichTextTag> tagStack = new();
    public int consumedLength;

    public bool IsConsumable() => consumedLength < originalText.Length;

    public char ConsumeRawChar()
    {
        var character = originalText[consumedLength++];
        middleText.Append(character);
        return character;
    }

    /// <summary>Takes one visible character with the tags in front of it; false when only tags were left.</summary>
    public bool Consume()
    {
        var next = originalText[consumedLength];
        var isEndTag = next == '<' && consumedLength + 1 < originalText.Length && originalText[consumedLength + 1] == '/';
        var isStartTag = next == '<' && originalText.IndexOfAny(tagBrackets, consumedLength + 1) is var bracket and >= 0
            && originalText[bracket] == '>';
        if (!isEndTag && !isStartTag)
        {
            ConsumeRawChar();
            return true;
        }

        if (isEndTag)
            ConsumeEndTag();
        else
            ConsumeStartTag();

        return IsConsumable() && Consume();
    }

    public string GetRichText()
    {
        var text = new StringBuilder().Append(middleText);
        foreach (var open in tagStack)
            text.Append(open.endTag);

        return text.ToString();
    }

    public string GetRemainingText()
    {
        var text = new StringBuilder();
        foreach (var open in tagStack)
            text.Append(open.tag);

        return text.Append(originalText, consumedLength, originalText.Length - consumedLength).ToString();
    }

    public void ConsumeStartTag()
    {
        ConsumeRawChar();
        if (ConsumeTagName() is { } name)
            tagStack.Push(new RichTextTag(name));
    }

    public void ConsumeEndTag()
    {
        ConsumeRawChar();
        ConsumeRawChar();
        if (ConsumeTagName() is not { } name)
            return;

        if (tagStack.Count == 0)
        {
            Log.Error("Could not pop tag " + name);
            return;
        }

        if (tagStack.Peek().tagName != name)
            Log.Error("Could not pop tag " + name + " expeted " + tagStack.Peek().tagName);

        tagStack.Pop();
    }

    /// <summary>Up to and with the closing bracket; the name is the letters and digits at the start. Null for no bracket.</summary>
    private string? ConsumeTagName()
    {
        var name = new StringBuilder();
        var naming = true;
        while (IsConsumable())
        {
            var character = ConsumeRawChar();
            if (character == '>')
            {
                if (name.Length == 0)
                    Log.Warning("Empty tag name");

                return name.ToString();
            }

            naming &= char.IsLetterOrDigit(character);
            if (naming)
                name.Append(character);
        }

        Log.Error("Cannot close start tag");
        return null;
    }
}
