/*
 * Holds the numbers of a player's test group and converts them to and from JSON. Both public
 * readers hand Read a function that finds a node for a key, so the defaults live in one place.
 * ToJson writes the lower-case keys that FromJsonLowCase reads back when its prefix is empty.
 * Equality rests on six numbers and leaves out the unlock levels in Parameters.
 */
using Morvane.Storage;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>The player's test group: which variant of levels, products and quests they get.</summary>
[Storable]
public sealed class FocusGroupInfo(int id)
{
    /// <summary>
    /// Given to a new group and to one read without this member.
    /// </summary>
    private const int DefaultAdaptivityVersion = 1;

    /// <summary>
    /// Puts the group numbers at 1; an object initializer, such as the one in Read, then replaces
    /// those it names.
    /// </summary>
    public FocusGroupInfo()
        : this(1)
    {
    }

    public int levelsFocusGroup { get; set; } = id;

    public int productsFocusGroup { get; set; } = id;

    public int questsFocusGroup { get; set; } = id;

    public int questStarsFocusGroup { get; set; } = id;

    public int adaptivityVersion { get; set; } = DefaultAdaptivityVersion;

    /// <summary>The last level open to the group.</summary>
    public int levelsAvailable { get; set; } = CustomBuildSettings.Required.defaultLevelsAvailable;

    /// <summary>Not compared by the equality operators.</summary>
    public Parameters? parameters { get; set; }

    /// <summary>
    /// Decides what makes two groups equal. GetHashCode uses the same six numbers; one added to the
    /// hash but not here would let equal groups hash differently.
    /// </summary>
    private (int, int, int, int, int, int) Identity =>
        (levelsFocusGroup, productsFocusGroup, questsFocusGroup, questStarsFocusGroup, levelsAvailable, adaptivityVersion);

    /// <summary>
    /// A null on either side gives a null tuple, so two nulls are equal and a null never equals a
    /// group.
    /// </summary>
    public static bool operator ==(FocusGroupInfo? left, FocusGroupInfo? right) => left?.Identity == right?.Identity;

    public static bool operator !=(FocusGroupInfo? left, FocusGroupInfo? right) => !(left == right);

    /// <summary>Reads the game server's form. Group numbers that are missing take <paramref name="selfId"/>.</summary>
    public static FocusGroupInfo FromJson(JSONNode node, int selfId, string prefix) =>
        Read(selfId, key => node.Given(prefix + char.ToUpperInvariant(key[0]) + key[1..]));

    /// <summary>Reads the profile file's form, whose keys begin in lower case.</summary>
    public static FocusGroupInfo FromJsonLowCase(JSONNode node, int selfId, string prefix) =>
        Read(selfId, key => node.Given(prefix + key));

    /// <summary>
    /// The level limit is stored as "lastLevel", the key that Read looks for. Changing it on one
    /// side only would make a stored limit give way to the build's default.
    /// </summary>
    public JSONClass ToJson()
    {
        var json = new JSONClass
        {
            ["levelsFocusGroup"] = new JSONData(levelsFocusGroup),
            ["productsFocusGroup"] = new JSONData(productsFocusGroup),
            ["questsFocusGroup"] = new JSONData(questsFocusGroup),
            ["questStarsFocusGroup"] = new JSONData(questStarsFocusGroup),
            ["lastLevel"] = new JSONData(levelsAvailable),
            ["adaptivityVersion"] = new JSONData(adaptivityVersion),
        };
        // Left out when null, so that reading gives null again and not an object full of -1.
        if (parameters is not null)
            json["parameters"] = parameters.ToJson();
        return json;
    }

    /// <summary>
    /// An object of another type becomes null through the cast, and so compares as unequal.
    /// </summary>
    public override bool Equals(object? obj) => this == obj as FocusGroupInfo;

    /// <summary>
    /// The different factors keep swapped numbers apart: levels 1 and quests 2 give 2 ^ 10 = 8,
    /// levels 2 and quests 1 give 4 ^ 5 = 1. The properties can be set, so a group must not change
    /// while it is a key in a hash table.
    /// </summary>
    public override int GetHashCode() =>
        (productsFocusGroup * 3) ^ (levelsFocusGroup * 2) ^ (questsFocusGroup * 5) ^ (questStarsFocusGroup * 7)
        ^ (levelsAvailable * 11) ^ (adaptivityVersion * 13);

    /// <summary>
    /// Only a missing or null member takes a default; a stored 0 is kept. With selfId 3 and just
    /// levelsFocusGroup given as 7, the levels group is 7 and the other three are 3.
    /// </summary>
    private static FocusGroupInfo Read(int selfId, Func<string, JSONNode?> member) => new()
    {
        levelsFocusGroup = member("levelsFocusGroup")?.AsInt ?? selfId,
        productsFocusGroup = member("productsFocusGroup")?.AsInt ?? selfId,
        questsFocusGroup = member("questsFocusGroup")?.AsInt ?? selfId,
        questStarsFocusGroup = member("questStarsFocusGroup")?.AsInt ?? selfId,
        levelsAvailable = member("lastLevel")?.AsInt ?? CustomBuildSettings.Required.defaultLevelsAvailable,
        adaptivityVersion = member("adaptivityVersion")?.AsInt ?? DefaultAdaptivityVersion,
        parameters = member("parameters") is { } json ? Parameters.FromJson(json) : null,
    };

    /// <summary>The levels at which the group's boosts unlock; -1 where the group does not say.</summary>
    [Storable]
    public sealed class Parameters
    {
        private const int NotSet = -1;

        public int boostHammerUnlock { get; set; } = NotSet;

        public int hornUnlock { get; set; } = NotSet;

        public int amuletMovesUnlock { get; set; } = NotSet;

        public int amuletBombUnlock { get; set; } = NotSet;

        public int boostSwapElementsUnlock { get; set; } = NotSet;

        public int boostCrossUnlock { get; set; } = NotSet;

        public int boostMixer { get; set; } = NotSet;

        public int boostHalfGridDamager { get; set; } = NotSet;

        public int boostMuchosDamagos { get; set; } = NotSet;

        /// <summary>
        /// These keys take no prefix and no capital, even when the group around them was read
        /// through FromJson. Two differ from their properties: "boostCross" and "boostSwapElements"
        /// lack the ending "Unlock", here and in ToJson alike.
        /// </summary>
        public static Parameters FromJson(JSONNode node) => new()
        {
            boostHammerUnlock = node.GetInt("boostHammerUnlock", NotSet),
            hornUnlock = node.GetInt("hornUnlock", NotSet),
            amuletMovesUnlock = node.GetInt("amuletMovesUnlock", NotSet),
            amuletBombUnlock = node.GetInt("amuletBombUnlock", NotSet),
            boostCrossUnlock = node.GetInt("boostCross", NotSet),
            boostSwapElementsUnlock = node.GetInt("boostSwapElements", NotSet),
            boostMixer = node.GetInt("boostMixer", NotSet),
            boostHalfGridDamager = node.GetInt("boostHalfGridDamager", NotSet),
            boostMuchosDamagos = node.GetInt("boostMuchosDamagos", NotSet),
        };

        public JSONClass ToJson() => new()
        {
            ["boostHammerUnlock"] = new JSONData(boostHammerUnlock),
            ["hornUnlock"] = new JSONData(hornUnlock),
            ["amuletMovesUnlock"] = new JSONData(amuletMovesUnlock),
            ["amuletBombUnlock"] = new JSONData(amuletBombUnlock),
            ["boostCross"] = new JSONData(boostCrossUnlock),
            ["boostSwapElements"] = new JSONData(boostSwapElementsUnlock),
            ["boostMixer"] = new JSONData(boostMixer),
            ["boostHalfGridDamager"] = new JSONData(boostHalfGridDamager),
            ["boostMuchosDamagos"] = new JSONData(boostMuchosDamagos),
        };
    }
}
