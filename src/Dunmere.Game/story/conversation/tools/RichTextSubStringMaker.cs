using System.Text;

namespace Colloquy;

/// <summary>Cuts rich text after a number of visible characters, closing the tags that are open at the cut.</summary>
public sealed class RichTextSubStringMaker(string originalText)
{
    private readonly StringBuilder middleText = new();
    private readonly Stack<RichTextTag> tagStack = new();
    private int consumedLength;

    public bool IsConsumable => consumedLength < originalText.Length;

    /// <summary>Takes one visible character and any tags before it; false when only tags were left.</summary>
    public bool Consume()
    {
        var c = originalText[consumedLength];
        var isEndTag = c == '<' && consumedLength + 1 < originalText.Length && originalText[consumedLength + 1] == '/';
        var isStartTag = c == '<' && originalText.IndexOfAny(['<', '>'], consumedLength + 1) is var next and >= 0 && originalText[next] == '>';
        if (!isEndTag && !isStartTag)
        {
            ConsumeRawChar();
            return true;
        }

        if (isEndTag)
            ConsumeEndTag();
        else
            ConsumeStartTag();
        return IsConsumable && Consume();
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

    private char ConsumeRawChar()
    {
        var c = originalText[consumedLength++];
        middleText.Append(c);
        return c;
    }

    private void ConsumeStartTag()
    {
        ConsumeRawChar();
        if (ConsumeTagName() is { } name)
            tagStack.Push(new RichTextTag(name));
    }

    private void ConsumeEndTag()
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

    /// <summary>Up to and with the closing bracket; the name is the letters and digits at its start.</summary>
    private string? ConsumeTagName()
    {
        var name = new StringBuilder();
        var collecting = true;
        while (IsConsumable)
        {
            var c = ConsumeRawChar();
            if (c == '>')
            {
                if (name.Length == 0)
                    Log.Warning("Empty tag name");
                return name.ToString();
            }

            if (collecting && char.IsLetterOrDigit(c))
                name.Append(c);
            else
                collecting = false;
        }

        Log.Error("Cannot close start tag");
        return null;
    }
}
