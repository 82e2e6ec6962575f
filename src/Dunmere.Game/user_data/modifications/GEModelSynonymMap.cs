using System.Reflection;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The names by which content refers to the model types that a modification can address.</summary>
internal static class GEModelSynonymMap
{
    // Quests, conversations and offers are left out on purpose: their modifications always carry the type itself.
    private static readonly Type[] NamedTypes =
    [
        typeof(ResourceModel),
        typeof(PersistentPrefModel),
        typeof(BillingModule.ProductModel),
        typeof(BillingModule.ProductPriceModel),
        typeof(BillingModule.ProductModificationLinkModel),
        typeof(BillingModule.ProductInGameCurrencyLinkModel),
        typeof(UDModification),
    ];

    private static Dictionary<string, Type>? geModelNameSynonyms;

    public static Type? Find(string? synonym) =>
        synonym is null ? null : (geModelNameSynonyms ??= Build()).GetValueOrDefault(synonym);

    private static Dictionary<string, Type> Build()
    {
        var synonyms = new Dictionary<string, Type>();
        foreach (var type in NamedTypes)
        {
            var synonym = type.GetCustomAttribute<GEModelAttribute>()?.geModelSynonym ?? type.Name;
            if (!synonyms.TryAdd(synonym, type))
            {
                DebugConsole.Log(
                    $"GEModelSynonymMap: more than one type on synonym! type:{type.Name} synonym:{synonym}", LogLevel.Warning);
            }
        }

        return synonyms;
    }
}
