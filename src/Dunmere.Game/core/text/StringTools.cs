using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Morvane.Core;

/// <summary>Number parsing that ignores the device's language, request-body encoding and other small text jobs.</summary>
public static partial class StringTools
{
    private const char ArabicDecimalSeparator = '\u066B';

    private static readonly CultureInfo culture = EnglishCulture.Value;

    [GeneratedRegex(@"([0-9\-]+.?[0-9]+)")]
    private static partial Regex floatRe { get; }

    /// <summary>Parses a float whose decimal separator is a point, a comma or the Arabic one.</summary>
    public static bool FloatTryParse(string? text, out float value) =>
        float.TryParse(WithDecimalPoints(text), NumberStyles.Float, culture, out value);

    /// <summary>Parses the first number of at least two digits within a text, such as a price label.</summary>
    public static bool TryExtractFloat(string? text, out float value) =>
        FloatTryParse(floatRe.Match(WithDecimalPoints(text)).Value, out value);

    public static float FloatParse(string? text) =>
        string.IsNullOrEmpty(text) ? 0 : float.Parse(WithDecimalPoints(text), NumberStyles.Float, culture);

    public static string ByteToHex(byte[] bytes) => Convert.ToHexString(bytes);

    public static bool IsOneOf(this string? operand, params string?[] possibleValues) => possibleValues.Contains(operand);

    /// <summary>The fewest insertions, removals and replacements of characters that turn one text into the other.</summary>
    public static int LevensteinDistance(string? s, string? t)
    {
        s ??= "";
        t ??= "";

        var row = Enumerable.Range(0, t.Length + 1).ToArray();
        foreach (var character in s)
        {
            var diagonal = row[0]++;
            for (var column = 1; column <= t.Length; column++)
            {
                var above = row[column];
                var replaced = diagonal + (character == t[column - 1] ? 0 : 1);
                row[column] = Math.Min(replaced, Math.Min(above, row[column - 1]) + 1);
                diagonal = above;
            }
        }

        return row[^1];
    }

    /// <summary>Encodes a request body as a form, or, when asked and present, as the bare value of "data".</summary>
    [return: NotNullIfNotNull(nameof(postParams))]
    public static byte[]? EscapeAndSerialize(IReadOnlyDictionary<string, string>? postParams, bool dontUseLegacy = false)
    {
        if (postParams is null)
            return null;

        if (dontUseLegacy && postParams.TryGetValue("data", out var data))
            return Encoding.UTF8.GetBytes(data);

        var form = StaticStringBuilderFactory.GetBuilder();
        foreach (var (key, value) in postParams)
        {
            if (form.Length > 0)
                form.Append('&');
            form.Append(Escape(key)).Append('=').Append(Escape(value));
        }

        var body = Encoding.UTF8.GetBytes(form.ToString());
        StaticStringBuilderFactory.ReleaseBuilder(form);
        return body;
    }

    /// <summary>Percent-encodes URI data of any length.</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text);

    private static string WithDecimalPoints(string? text) => text?.Replace(',', '.').Replace(ArabicDecimalSeparator, '.') ?? "";
}
