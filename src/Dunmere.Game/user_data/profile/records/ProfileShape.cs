namespace Morvane.UserData;

/// <summary>
/// Tells a stored profile from text that merely parses as an object: noise can, to the lenient reader, and would then load
/// as a new profile and be written over.
/// </summary>
internal static class ProfileShape
{
    /// <summary>What a fresh profile writes: its members, each with the kind of value it holds.</summary>
    private static readonly Lazy<JSONClass> Written = new(() => new UserProfileModel().ToJson());

    /// <summary>
    /// True when the object holds at least one member of the profile and each of them holds its kind of value. A member
    /// that is missing, null or unknown to this version is no damage: older and newer files may differ in them.
    /// </summary>
    public static bool IsProfile(JSONClass root)
    {
        var known = 0;
        foreach (var member in Written.Value)
        {
            if (!root.ContainsKey(member.Key))
                continue;

            known++;
            if (!JSON.IsNull(root, member.Key) && !HoldsKindOf(root[member.Key], member.Value))
                return false;
        }

        return known > 0;
    }

    // A text member takes any plain value; a number or a flag, which earlier files may quote, must read as one.
    private static bool HoldsKindOf(JSONNode value, JSONNode written) => written switch
    {
        JSONClass => value is JSONClass,
        JSONArray => value is JSONArray,
        _ when value is not JSONData => false,
        { quote: true } => true,
        _ when bool.TryParse(written.Value, out _) => bool.TryParse(value.Value, out _) || IsNumber(value),
        _ => IsNumber(value),
    };

    private static bool IsNumber(JSONNode value) => float.TryParse(value.Value, JSONNode.culture, out _);
}
