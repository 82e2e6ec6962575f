using System.Globalization;

namespace Morvane.DebugTools;

/// <summary>How the developer tools read a typed number: a decimal integer with an optional sign, and nothing else.</summary>
public static class DebugInput
{
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
