/*
 * Wraps one JSON node so that chained reads run to their end even when a step is absent. The
 * indexers wrap the child they find or return the shared empty collection, whose null node sends
 * later reads to their defaults. Getters by key go through Member, which prefers a member with the
 * platform's suffix, and getters by position go through Element, which checks the bounds. The As
 * methods read the wrapped node itself.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Morvane.Core;

/// <summary>A read-only view of one node of the game parameters, which answers a default for anything that is missing.</summary>
public class GameParametersCollection(JSONNode? data = null)
{
    public const string ANDROID_PLATFORM_SUFFIX = "_android";
    public const string IOS_PLATFORM_SUFFIX = "_ios";
    public const string WINDOWS_PLATFORM_SUFFIX = "_win";

    public static readonly GameParametersCollection empty = new();

    public JSONNode? data { get; } = data;

    public bool SupportPlatformOverrides { get; init; } = true;

    public int Count => data?.Count ?? 0;

    private static string PlatformSuffix => App.Platform switch
    {
        DevicePlatform.Windows => WINDOWS_PLATFORM_SUFFIX,
        DevicePlatform.Android => ANDROID_PLATFORM_SUFFIX,
        DevicePlatform.IOS => IOS_PLATFORM_SUFFIX,
        _ => "",
    };

    public GameParametersCollection this[string key] => Member(key) is { } member ? new(member) : empty;

    public GameParametersCollection this[int index] => Element(index) is { } element ? new(element) : empty;

    public static implicit operator string(GameParametersCollection collection) => collection.AsString("");

    /// <summary>Parses a stored date; when the text is empty or badly formed, the default, which must be well formed.</summary>
    public static DateTime ParseDateTime(string? text, string defaultText)
    {
        try
        {
            return TimeUtils.ParseMySQLDateTime(string.IsNullOrEmpty(text) ? defaultText : text);
        }
        catch (FormatException)
        {
            return TimeUtils.ParseMySQLDateTime(defaultText);
        }
    }

    /// <summary>
    /// Names are listed as stored, suffixed ones included; a node that is no object gives an empty
    /// list.
    /// </summary>
    public List<string> GetKeys() => (data as JSONClass)?.getKeys() ?? [];

    /// <summary>
    /// Looks for the exact name: on iOS, with only "speed_ios" stored, HasKey("speed") is false
    /// although GetInt("speed") finds the value.
    /// </summary>
    public bool HasKey(string key) => data?.ContainsKey(key) ?? false;

    /// <summary>The key with this platform's suffix when the node holds such a member, or else the key itself.</summary>
    public string GetPlatformKey(string key, JSONNode? node = null) =>
        SupportPlatformOverrides && (node ?? data)?.ContainsKey(key + PlatformSuffix) == true ? key + PlatformSuffix : key;

    /// <summary>
    /// Empty text counts as missing here, whereas the overloads by index and by path return it as
    /// it is.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) =>
        Member(key)?.Value is { Length: > 0 } text ? text : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(int index, string? defaultValue = null) => Element(index)?.Value ?? defaultValue;

    /// <summary>
    /// Each step uses the indexer by key, so platform overrides apply at every level; an empty path
    /// reads this node itself.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(IEnumerable<string> path, string? defaultValue = null) =>
        path.Aggregate(this, (collection, key) => collection[key]).AsString(defaultValue);

    /// <summary>
    /// Only whole numbers within the range of int are taken: "12" gives 12, while "12.5" and
    /// "3000000000" give the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(Member(key)?.Value, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        StringTools.FloatTryParse(Member(key)?.Value, out var value) ? value : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) => Member(key)?.AsBool ?? defaultValue;

    public DateTime GetDateTime(string key, string defaultValue) => ParseDateTime(GetString(key), defaultValue);

    public DateTime GetDateTime(IEnumerable<string> path, string defaultValue) => ParseDateTime(GetString(path), defaultValue);

    /// <summary>
    /// The default answers only for a missing node. Text that is no number does not bring it here,
    /// as it does in GetInt.
    /// </summary>
    public int AsInt(int defaultValue = 0) => data?.AsInt ?? defaultValue;

    public bool AsBool(bool defaultValue = false) => data?.AsBool ?? defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? AsString(string? defaultValue = null) => data?.Value ?? defaultValue;

    /// <summary>An independent copy of this node or, for an object and a key, of that member.</summary>
    public JSONNode ToJson(string? key = null)
    {
        // The key is used as given, without a platform suffix, and is ignored when the node is no
        // object, which then copies the whole node.
        var source = data is JSONClass && !string.IsNullOrEmpty(key) ? data[key] : data;
        return source switch
        {
            JSONData => new JSONData(source.Value),
            JSONClass or JSONArray => JSON.Parse(source.ToString())!,
            _ => new JSONNode(),
        };
    }

    public override string ToString() => data?.ToString() ?? "";

    /// <summary>
    /// Gives null for an absent member, which the callers turn into their own default.
    /// </summary>
    private JSONNode? Member(string key)
    {
        var platformKey = GetPlatformKey(key);
        return HasKey(platformKey) ? data?[platformKey] : null;
    }

    /// <summary>
    /// Null for an index out of range and for a node that is no array, so the members of an object
    /// cannot be read by position.
    /// </summary>
    private JSONNode? Element(int index) => data is JSONArray && index >= 0 && index < data.Count ? data[index] : null;
}
