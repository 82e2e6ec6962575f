/*
 * Turns text into a tree one character at a time, with its own stack of open containers.
 * Characters gather in Token; a colon moves them to TokenName, and a comma or closing bracket
 * makes them a scalar that Attach puts into ctx, the innermost open container. Read is good for
 * one run per instance, since position and the rest are not reset; after it, HasOpenContainers and
 * MarksOutside tell whether the text was one complete document.
 */
using System.Globalization;
using System.Text;

namespace Morvane.Core;

/// <summary>One lenient pass over a JSON text: comments, bare words and mismatched brackets are all accepted.</summary>
internal sealed class JSONReader(string text)
{
    private const int EscapeDigits = 4;

    [ThreadStatic, ProcessWide]
    private static StringBuilder? someStringBuilder;

    /// <summary>
    /// The thread's readers share this buffer, so creating another one wipes the token of a reader
    /// still at work. Clearing also drops what a failed parse left behind.
    /// </summary>
    private readonly StringBuilder Token = (someStringBuilder ??= new StringBuilder(9000)).Clear();
    private readonly List<JSONNode> openContainers = [];
    private string TokenName = "";
    /// <summary>
    /// Tells an empty string, which is a value, from no value at all.
    /// </summary>
    private bool hadQuotes;
    private JSONNode? ctx;
    private int position;

    public bool HasOpenContainers => openContainers.Count > 0;

    /// <summary>How many characters other than blanks and comments stood outside every bracket: one for a lone document.</summary>
    public int MarksOutside { get; private set; }

    public JSONNode? Read()
    {
        while (position < text.Length)
        {
            var character = text[position++];
            // Counted before the switch, so an outermost opening bracket counts and its closing
            // one does not: {} gives 1, {}{} gives 2.
            if (!HasOpenContainers && !IsBlankOrComment(character))
                MarksOutside++;

            switch (character)
            {
                case '{':
                    Open(new JSONClass());
                    break;
                case '[':
                    Open(new JSONArray());
                    break;
                case '}' or ']':
                    Close();
                    break;
                case ':':
                    TokenName = Token.ToString();
                    Token.Clear();
                    break;
                case ',':
                    EndValue();
                    break;
                case '"':
                    ReadString();
                    break;
                case '\\':
                    position++;
                    break;
                // Asks for an empty token, so a bare a//b stays whole.
                case '/' when IsNext('/') && Token.Length == 0:
                    SkipLineComment();
                    break;
                case '/' when IsNext('*'):
                    SkipBlockComment();
                    break;
                case not ('\r' or '\n' or ' ' or '\t'):
                    Token.Append(character);
                    break;
            }
        }

        // Text that ends early gives the outermost container as far as it was filled; text with no
        // brackets gives null.
        return HasOpenContainers ? openContainers[0] : ctx;
    }

    private bool IsBlankOrComment(char character) =>
        character is '\r' or '\n' or ' ' or '\t' or '\uFEFF' || (character == '/' && (IsNext('/') || IsNext('*')));

    private bool IsNext(char character) => position < text.Length && text[position] == character;

    private void SkipLineComment()
    {
        var length = text.AsSpan(position).IndexOfAny('\r', '\n');
        position = length < 0 ? text.Length : position + length;
    }

    private void SkipBlockComment()
    {
        var end = text.IndexOf("*/", position + 1, StringComparison.Ordinal);
        position = end < 0 ? text.Length : end + 2;
    }

    private void ReadString()
    {
        hadQuotes = true;
        while (position < text.Length)
        {
            var character = text[position++];
            if (character == '"')
                return;

            if (character == '\\')
                ReadEscape();
            else if (character is not ('\r' or '\n'))
                Token.Append(character);
        }

        throw new FormatException("JSON Parse: Quotation marks seems to be messed up.");
    }

    private void ReadEscape()
    {
        if (position == text.Length)
            return;

        var selector = text[position++];
        if (selector == 'u')
        {
            var digits = text.AsSpan(position, Math.Min(EscapeDigits, text.Length - position));
            if (ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                Token.Append((char)code);
            position += digits.Length;
            return;
        }

        Token.Append(selector switch
        {
            'b' => '\b',
            'f' => '\f',
            'n' => '\n',
            'r' => '\r',
            't' => '\t',
            _ => selector,
        });
    }

    private void Open(JSONNode container)
    {
        // Must come before ctx moves, or the container would be added to itself.
        Attach(container);
        openContainers.Add(container);
        ctx = container;
        ForgetToken();
    }

    private void Close()
    {
        if (!HasOpenContainers)
            throw new FormatException("JSON Parse: Too many closing brackets");

        // The last value may have no comma after it and still belongs to the container being
        // closed.
        EndValue();
        openContainers.RemoveAt(openContainers.Count - 1);
        if (HasOpenContainers)
            ctx = openContainers[^1];
    }

    private void EndValue()
    {
        // [1,,2] therefore holds two elements. Numbers become text nodes as well and are written
        // back in quotes.
        if (Token.Length > 0 || hadQuotes)
            Attach(new JSONData(Token.ToString()));
        ForgetToken();
    }

    private void ForgetToken()
    {
        Token.Clear();
        hadQuotes = false;
    }

    private void Attach(JSONNode node)
    {
        // An array keeps the text null as an element; an object drops such a member, so it reads
        // as missing.
        if (ctx is JSONArray)
            ctx.Add(node);
        else if (TokenName.Trim() is { Length: > 0 } name && node.Value != "null")
            ctx?.Add(name, node);
    }
}
