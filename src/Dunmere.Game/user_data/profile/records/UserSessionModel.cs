/*
 * Keeps one play session and converts it to and from the JSON of the profile file. An entry with
 * an unreadable date is refused, and ReadAll then leaves it out of the list. A missing date is
 * accepted as the smallest one.
 */
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>One play session. Its end is where the player stood at the last save of the profile.</summary>
[Storable]
public sealed class UserSessionModel
{
    /// <summary>
    /// Also given to a stored session that has no "ID" member.
    /// </summary>
    private const int NoId = -1;

    public int LocalID { get; set; } = NoId;

    public DateTime StartTime { get; set; }

    public DateTime EndTime { get; set; }

    public string? ExitSceneName { get; set; }

    public int LifeCount { get; set; }

    public string? ExitLevel { get; set; }

    /// <summary>Null when a date cannot be read.</summary>
    public static UserSessionModel? FromJson(JSONNode node)
    {
        if (!node.TryReadDate("StartTime", out var start) || !node.TryReadDate("EndTime", out var end))
            return null;

        return new()
        {
            LocalID = node.GetInt("ID", NoId),
            StartTime = start,
            EndTime = end,
            ExitSceneName = node["ExitSceneName"],
            LifeCount = node.GetInt("LifeCount"),
            ExitLevel = node["ExitLevel"],
        };
    }

    /// <summary>
    /// The id is stored under "ID", not under the property's name. Dates keep whole seconds only.
    /// </summary>
    public JSONClass ToJson() => new()
    {
        ["ID"] = new JSONData(LocalID),
        ["StartTime"] = ProfileJson.FormatDate(StartTime),
        ["EndTime"] = ProfileJson.FormatDate(EndTime),
        ["ExitSceneName"] = ExitSceneName,
        ["LifeCount"] = new JSONData(LifeCount),
        ["ExitLevel"] = ExitLevel,
    };
}
