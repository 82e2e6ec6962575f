namespace DeepLinks;

/// <summary>A link as the log may show it: it comes from outside, so it can neither forge log lines nor flood the log.</summary>
public static class LinkText
{
    /// <summary>Characters of a link that the log shows; the rest is only counted.</summary>
    public const int MaxShown = 120;

    /// <summary>The link as <see cref="Log.Printable"/> writes an outside text, cut after <see cref="MaxShown"/> characters.</summary>
    public static string Printable(string? text) => Log.Printable(text, MaxShown);
}
