using System.Text.RegularExpressions;

namespace Morvane.Core;

/// <summary>Checks the name of an override file, which comes from a download and leads into the data directory.</summary>
internal static partial class OverrideFileName
{
    /// <summary>True for a plain file name that is none of the game's other data files, nor a copy of one.</summary>
    public static bool IsSafe(string name) => PlainName().IsMatch(name) && !OtherDataFile().IsMatch(name);

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_.-]*(?<!\.)\z")]
    private static partial Regex PlainName();

    [GeneratedRegex(
        """
        ^(parameters|preferences|devicePrefs|ud|userprofile|unsynced|offers|simulated_store|remote-configs)\.json
        | ^(gems|events|log.*|network_logs|last_crash_report|analytics-journal)\.txt
        | ^apiv2_events\.log
        | ^(bundles|packs|saves|bug-report|additionalVideos)$
        | ^pictureCache_
        | \.(sqlite|tmp|part|lock|jsonl)
        """,
        RegexOptions.IgnoreCase | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex OtherDataFile();
}
