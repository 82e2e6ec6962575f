/*
 * Serves a fixed catalogue from memory. The constructor turns the Grants table into modification
 * models and link models, the product models come from the name table, and a link ties the two by
 * id. Each load hands out the three lists through Catalogue, whatever types or filters the request
 * names, while saves and deletes only report success. ProductCatalogueProvider reads Catalogue
 * directly and appends to it, numbering its own models after these.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>The built-in catalogue: answers every load with all its products, and stores nothing.</summary>
public sealed class DummyProductModelProvider : AbstractModelProvider
{
    // A product's id is its position.
    private static readonly string[] ProductNames =
    [
        "gem_pack_1", "gem_pack_2", "gem_pack_3", "gem_pack_4", "gem_pack_5", "gem_pack_6",
        "disable_ads", "dunmere_sale_pack", "grinder", "max_power", "magnet", "dunmere_sale_pack_full",
    ];

    /// <summary>
    /// ProductIds are positions in ProductNames, and one grant may serve several products:
    /// modification 7 gives 5000 gold to products 7 and 11. A product that no row lists, such as 6,
    /// gets no grant.
    /// </summary>
    private static readonly (int Id, string Resource, int Amount, int[] ProductIds)[] Grants =
    [
        (0, "diamond", 20, [0]),
        (1, "diamond", 130, [1]),
        (2, "diamond", 250, [2]),
        (3, "diamond", 550, [3]),
        (4, "diamond", 850, [4]),
        (5, "diamond", 1200, [5]),
        (7, "gold", 5000, [7, 11]),
    ];

    /// <summary>
    /// The index that Select passes becomes the id, so inserting or reordering names shifts the ids
    /// that ProductIds in Grants refer to.
    /// </summary>
    private readonly List<object> productModelsList = [.. ProductNames.Select((name, id) => new ProductModel(id, name))];
    private readonly List<object> productModificationList = [];
    private readonly List<object> productModificationLinks = [];

    public DummyProductModelProvider()
    {
        foreach (var (id, resource, amount, productIds) in Grants)
        {
            productModificationList.Add(new UDModification(id, null)
            {
                model_name = "resource",
                model_name_id = resource,
                field_name = "count",
                field_delta = amount,
            });

            foreach (var productId in productIds)
                productModificationLinks.Add(
                    new ProductModificationLinkModel(0, null) { Modification = id, Product = productId });
        }
    }

    public override List<Type> SupportedTypes =>
        [typeof(ProductModel), typeof(ProductModificationLinkModel), typeof(UDModification)];

    /// <summary>The twelve products with their grants and links, by model type, in lists of the caller's own.</summary>
    internal Dictionary<Type, List<object>> Catalogue => new()
    {
        [typeof(ProductModel)] = [.. productModelsList],
        [typeof(ProductModificationLinkModel)] = [.. productModificationLinks],
        [typeof(UDModification)] = [.. productModificationList],
    };

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request) =>
        FinishLoadRequest(new(Catalogue, request.requestId));

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) => FinishRequest(succeeded: true);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) => FinishRequest(succeeded: true);
}
