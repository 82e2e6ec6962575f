/*
 * Records one attempt at a level and converts it to and from the JSON of the profile file. Dates
 * go out in the MySQL form and come back through the lenient ParseDateTime. A date that was never
 * set is left out and comes back as the default.
 */
using System.Globalization;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>One attempt at a level.</summary>
[Storable]
public sealed class UserLevelModel
{
    public bool IsCompleted { get; set; }

    public string? Episode { get; set; }

    public string? Level { get; set; }

    public DateTime StartTime { get; set; }

    public DateTime EndTime { get; set; }

    public bool IsWin { get; set; }

    public int stars { get; set; }

    public float progress { get; set; }

    public int movesTotal { get; set; }

    public int movesUsed { get; set; }

    public List<string> UsedBoosts { get; set; } = [];

    /// <summary>
    /// Gives null for anything but an object, and ReadAll then drops that element from the list.
    /// Missing flags read as false.
    /// </summary>
    public static UserLevelModel? FromJson(JSONNode node) => node is not JSONClass ? null : new()
    {
        IsCompleted = node.Member("IsCompleted")?.AsBool ?? false,
        Episode = node["Episode"],
        Level = node["Level"],
        StartTime = node.Member("StartTime") is { } start ? ParseDateTime(start.Value) : default,
        EndTime = node.Member("EndTime") is { } end ? ParseDateTime(end.Value) : default,
        IsWin = node.Member("IsWin")?.AsBool ?? false,
        stars = node.GetInt("stars"),
        progress = node.GetFloat("progress"),
        UsedBoosts = ProfileJson.ReadAll(node["UsedBoosts"], boost => boost.Value),
        movesTotal = node.GetInt("movesTotal"),
        movesUsed = node.GetInt("movesUsed"),
    };

    /// <summary>Reads the stored form or any looser one, and falls back to the present moment.</summary>
    public static DateTime ParseDateTime(string text) => ProfileJson.TryParseDate(text) ?? DateTimeProvider.Now;

    /// <summary>Unlike the other records, this one is stored with every value as text.</summary>
    public JSONClass ToJson()
    {
        var json = new JSONClass { ["IsCompleted"] = IsCompleted.ToString(), ["Episode"] = Episode, ["Level"] = Level };
        // The default date stands for "not set". Without the member FromJson returns the default
        // again, whereas a text that cannot be parsed would turn into the present moment.
        if (StartTime != default)
            json["StartTime"] = TimeUtils.DateTimeToMySQLString(StartTime);
        if (EndTime != default)
            json["EndTime"] = TimeUtils.DateTimeToMySQLString(EndTime);
        json["IsWin"] = IsWin.ToString();
        json["stars"] = stars.ToString(CultureInfo.InvariantCulture);
        // The invariant culture keeps the decimal point: 0.5 is stored as "0.5" even on a system
        // that writes "0,5".
        json["progress"] = progress.ToString(CultureInfo.InvariantCulture);
        json["UsedBoosts"] = UsedBoosts.ToJson();
        json["movesTotal"] = movesTotal.ToString(CultureInfo.InvariantCulture);
        json["movesUsed"] = movesUsed.ToString(CultureInfo.InvariantCulture);
        return json;
    }
}
