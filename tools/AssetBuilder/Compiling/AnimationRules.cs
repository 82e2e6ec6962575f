/*
 * Checks the fields of an animation track or an animator graph before they are compiled, and lets
 * any other type pass. Check chooses by the exact type; CheckTrack looks at the property and the
 * order and length of the keys, and CheckGraph at the names that transitions and conditions refer
 * to. The first mistake is thrown with the node at fault as its place, so one call reports one
 * mistake at most.
 */
using Morvane.Engine.Animation;

namespace AssetBuilder;

/// <summary>Finds the mistakes in clips and graphs that the types of their members let through.</summary>
internal static class AnimationRules
{
    /// <summary>
    /// One time and up to four numbers.
    /// </summary>
    private const int LongestKey = 5;

    private static readonly string[] ObjectProperties = ["position", "rotation", "scale", "alpha", "active"];

    public static void Check(MapNode fields, Type type)
    {
        if (type == typeof(ClipTrack))
            CheckTrack(fields);
        else if (type == typeof(AnimatorGraph))
            CheckGraph(fields);
    }

    private static void CheckTrack(MapNode track)
    {
        // A name with a dot isn't compared with the list, and neither is a missing property
        // reported here.
        if (track["property"] is { } property && !property.AsText().Contains('.'))
            RequireAmong(ObjectProperties, property.AsText(), "property", property);

        if (track["keys"] is ListNode { Items: [] } empty)
            throw empty.Error("A track needs a key.");

        var lastTime = 0f;
        foreach (var key in Items(track, "keys"))
        {
            // Equal times pass, so two keys may share a moment. As lastTime starts at 0, a
            // negative first time is refused. [0.5, 1] is the shortest form; [0.5] and a list of
            // six are errors.
            if (key.AsList() is not ([var time, _, ..] and { Count: <= LongestKey }) || time.AsFloat() < lastTime)
                throw key.Error("A key is a time, not before the last, and one to four numbers.");

            lastTime = time.AsFloat();
        }
    }

    private static void CheckGraph(MapNode graph)
    {
        var parameters = graph["parameters"]?.AsMap().Entries.Select(entry => entry.Name).ToArray() ?? [];
        foreach (var layer in Items(graph, "layers"))
        {
            var states = Items(layer, "states");
            if (states.Count == 0)
                throw layer.Error("A layer needs a state.");

            // The names are gathered layer by layer, so a transition can lead only to a state of
            // its own layer.
            var names = states.Select(state => state.AsMap().Required("name").AsText()).ToArray();
            var transitions = states.SelectMany(state => Items(state, "transitions")).Concat(Items(layer, "fromAnyState"));
            foreach (var transition in transitions)
            {
                RequireAmong(names, transition.AsMap().Required("to").AsText(), "state", transition);
                foreach (var condition in Items(transition, "when"))
                    RequireAmong(parameters, condition.AsText().TrimStart('!').Split(' ')[0], "parameter", condition);
            }
        }
    }

    /// <summary>
    /// A missing key counts as an empty list, which makes these parts optional.
    /// </summary>
    private static IReadOnlyList<Node> Items(Node owner, string key) => owner.AsMap()[key]?.AsList() ?? [];

    private static void RequireAmong(string[] known, string name, string kind, Node place)
    {
        if (!known.Contains(name))
            throw place.Error($"There is no {kind} '{name}'.{Suggestion.For(name, known)}");
    }
}
