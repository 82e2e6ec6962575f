/*
 * Splits the text into items, each item into a resource name and a value, and the value into an
 * optional prefix and a number. The name is looked up among the models, and ResourceModifications
 * builds the entries from the resource's current user data, which must have loaded. Nothing is
 * applied here, and one bad item throws, so the caller never gets part of a list.
 */
using System.Globalization;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Reads reward strings such as <c>gold=100,life=infinite_until:3600</c> into modifications.</summary>
public static class SimpleModificationsStringParser
{
    public const char MODIFICATIONS_SEPARATOR = ',';
    public const char RESOURCE_AND_VALUE_SEPARATOR = '=';
    public const char PREFIX_VALUE_SEPARATOR = ':';

    /// <summary>
    /// Null while no manager is registered; a lookup then fails like one for an unknown resource.
    /// </summary>
    public static AbstractGEModelManager? ModelManager => D.I<AbstractGEManager>()?.getModelManager();

    /// <exception cref="FormatException">An item is not a name and a value, or a number cannot be read.</exception>
    /// <exception cref="ArgumentException">A resource or a prefix is unknown.</exception>
    public static List<UDModification> ParseString(string text)
    {
        List<UDModification> modifications = [];
        // Empty items are skipped, so a trailing comma does no harm and an empty text gives an
        // empty list. An item of blanks is not empty and is refused below.
        foreach (var item in text.Split(MODIFICATIONS_SEPARATOR, StringSplitOptions.RemoveEmptyEntries))
        {
            // Both "gold=" and "gold=1=2" are refused, as they leave one part and three.
            if (item.Split(RESOURCE_AND_VALUE_SEPARATOR, StringSplitOptions.RemoveEmptyEntries) is not [var name, var value])
                throw new FormatException($"This is not a valid modification string: {item}");

            modifications.AddRange(CreateResourceModification(name.Trim(), value.Trim()));
        }

        return modifications;
    }

    public static List<UDModification> CreateResourceModification(string resourceName, string value)
    {
        if (ModelManager?.getModelByName(typeof(ResourceModel), resourceName) is not ResourceModel resource)
            throw new ArgumentException($"Failed to get resource: {resourceName}");

        // Empty parts are kept here, so "infinite_until:" reaches the number parser with an empty
        // text and fails there.
        return value.Split(PREFIX_VALUE_SEPARATOR, StringSplitOptions.TrimEntries) switch
        {
            [var count] => CreateCountModification(resource, count),
            [var prefix, var number] => CreateModificationByPrefix(resource, prefix, number),
            _ => throw new FormatException($"Invalid value string: {value}"),
        };
    }

    /// <summary>
    /// The number is a delta without the regeneration cap, so a reward may go past it and "-5"
    /// takes five away. The invariant culture makes the result independent of the player's locale.
    /// </summary>
    public static List<UDModification> CreateCountModification(ResourceModel resourceModel, string text) =>
        StateOf(resourceModel).CreateModificationByValue(int.Parse(text, CultureInfo.InvariantCulture));

    /// <summary>
    /// The prefix must match exactly, case included, and the number is a length in seconds, not an
    /// end time.
    /// </summary>
    public static List<UDModification> CreateModificationByPrefix(ResourceModel resourceModel, string prefix, string text) =>
        prefix == ResourceFields.InfiniteUntil
            ? StateOf(resourceModel).CreateModificationInfiniteFor(int.Parse(text, CultureInfo.InvariantCulture))
            : throw new ArgumentException($"Unknown prefix: {prefix}");

    private static ResourceUserData StateOf(ResourceModel resource) =>
        resource.ResourceUserData ?? throw new InvalidOperationException($"The user data of {resource.Name} has not loaded.");
}
