using System.Globalization;

namespace Morvane.EntityModel;

/// <summary>Converts between values and the texts of statements and cells.</summary>
internal static class Sql
{
    /// <summary>A value as a quoted literal: a flag as 1 or 0, and null as the empty text.</summary>
    public static string Quote(object? value) =>
        $"'{Text(value is bool flag ? Convert.ToInt32(flag) : value).Replace("'", "''")}'";

    public static string QuoteOrNull(object? value) => value is null ? "null" : Quote(value);

    public static string Text(object? cell) => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The cell as a number, or null when its text is not that of a 32-bit integer.</summary>
    public static int? Integer(object? cell) =>
        int.TryParse(Text(cell), CultureInfo.InvariantCulture, out var number) ? number : null;
}
