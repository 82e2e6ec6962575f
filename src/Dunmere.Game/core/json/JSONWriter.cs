/*
 * Compact and Indented each run a new writer over a tree. Write loops over a stack of open
 * containers: Begin prints a scalar or opens a container and pushes it, WriteMember takes the next
 * child of the top one, and End closes it when its children run out. Escape stands apart and
 * serves both the keys here and the text of JSONData.
 */
using System.Text;

namespace Morvane.Core;

/// <summary>Writes a tree as text. It keeps its own stack, so no depth of nesting can overflow the thread's.</summary>
internal sealed class JSONWriter
{
    private const int IndentWidth = 3;
    /// <summary>
    /// Pairs by index with the string below: the line feed at 2 is written as a backslash and the n
    /// at 2. Extend both together.
    /// </summary>
    private const string EscapedCharacters = "\b\t\n\f\r\"\\";
    private const string EscapeLetters = "btnfr\"\\";

    [ThreadStatic, ProcessWide]
    private static StringBuilder? anotherStringBuilder;

    private readonly StringBuilder text = new();
    private readonly Stack<OpenContainer> openContainers = new();

    // Null in the compact form.
    private readonly string? prefix;

    private JSONWriter(string? prefix) => this.prefix = prefix;

    public static string Compact(JSONNode root) => new JSONWriter(null).Write(root);

    public static string Indented(JSONNode root, string prefix) => new JSONWriter(prefix).Write(root);

    public static string Escape(string value)
    {
        if (!value.AsSpan().ContainsAny(EscapedCharacters))
            return value;

        var escaped = (anotherStringBuilder ??= new StringBuilder(9000)).Clear();
        foreach (var character in value)
        {
            var index = EscapedCharacters.IndexOf(character);
            if (index < 0)
                escaped.Append(character);
            else
                escaped.Append('\\').Append(EscapeLetters[index]);
        }

        return escaped.ToString();
    }

    private string Write(JSONNode root)
    {
        // A scalar root pushes nothing, so the loop below is skipped.
        Begin(root);
        while (openContainers.TryPeek(out var container))
        {
            if (container.Values.MoveNext())
                WriteMember(container);
            else
                End();
        }

        return text.ToString();
    }

    private void Begin(JSONNode node)
    {
        // A node converts to text, which is what a bare switch statement would look at.
        switch ((object?)node)
        {
            case JSONClass members:
                text.Append('{');
                // Both sequences come from the same dictionary in the same order, so key n names
                // value n.
                openContainers.Push(new OpenContainer(members.Childs.GetEnumerator(), members.getKeys()));
                break;
            case JSONArray elements:
                text.Append("[ ");
                openContainers.Push(new OpenContainer(elements.GetEnumerator(), keys: null));
                break;
            // Containers must be matched above this, as their ToString(prefix) would start a new
            // writer and recurse. A scalar brings its own quotes here, so this stands before the
            // quote case.
            case not null when prefix is not null:
                text.Append(node.ToString(prefix));
                break;
            case JSONNode { quote: true }:
                text.Append('"').Append(node.ToString()).Append('"');
                break;
            case not null:
                text.Append(node.ToString());
                break;
            default:
                throw new InvalidOperationException("A JSON tree that holds a null node cannot be written.");
        }
    }

    private void WriteMember(OpenContainer container)
    {
        if (container.Written > 0)
            text.Append(", ");

        BreakLine();
        if (container.Keys is { } keys)
            text.Append('"').Append(Escape(keys[container.Written])).Append(prefix is null ? "\":" : "\" : ");

        // Also the index of the next key, so it moves only after the key is written.
        container.Written++;
        Begin(container.Values.Current);
    }

    private void End()
    {
        // Popped first, so that the closing bracket is indented one level less than the members.
        var container = openContainers.Pop();
        BreakLine();
        if (container.Keys is not null)
            text.Append('}');
        else
            text.Append(prefix is null ? " ]" : "]");
    }

    private void BreakLine()
    {
        if (prefix is not null)
            text.Append('\n').Append(prefix).Append(' ', IndentWidth * openContainers.Count);
    }

    /// <summary>
    /// Must stay a reference type: Written changes while the entry is on the stack, and a peeked
    /// copy would lose the count.
    /// </summary>
    private sealed class OpenContainer(IEnumerator<JSONNode> values, List<string>? keys)
    {
        public IEnumerator<JSONNode> Values => values;

        public List<string>? Keys => keys;

        public int Written { get; set; }
    }
}
