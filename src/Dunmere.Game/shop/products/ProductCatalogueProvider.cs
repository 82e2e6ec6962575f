/*
 * Builds the whole catalogue on each load: it takes fresh copies of the built-in lists and appends
 * a product, its modifications and their links for each content definition. The definitions are
 * given once, to the constructor, which by default reads them from the packaged file. Because the
 * lists are fresh each time, appended models do not pile up from load to load, and the same
 * definitions get the same ids again.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>
/// The game's catalogue: the built-in twelve as they are, then the products that the content defines, numbered after them.
/// Stores nothing.
/// </summary>
public sealed class ProductCatalogueProvider(IReadOnlyList<ContentProduct> contentProducts) : AbstractModelProvider
{
    private readonly DummyProductModelProvider builtIn = new();

    public ProductCatalogueProvider()
        : this(ContentProducts.Read())
    {
    }

    public override List<Type> SupportedTypes => builtIn.SupportedTypes;

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        var catalogue = builtIn.Catalogue;
        var products = catalogue[typeof(ProductModel)];
        var modifications = catalogue[typeof(UDModification)];
        var links = catalogue[typeof(ProductModificationLinkModel)];
        HashSet<string?> names = [.. products.Cast<ProductModel>().Select(product => product.ProductName)];
        // Ids continue after the highest built-in one of each kind: with products 0 to 11 and
        // modifications up to 7, content products start at 12 and their modifications at 8.
        var nextProductId = products.Cast<ProductModel>().Max(product => product.Id) + 1;
        var nextModificationId = modifications.Cast<UDModification>().Max(modification => modification.Id) + 1;

        foreach (var content in contentProducts)
        {
            // Add also records the name, so a repeat within the content is skipped too, before it
            // uses up an id.
            if (!names.Add(content.Name))
            {
                Log.Error($"{ContentProducts.FileName} defines {content.Name}, which the built-in catalogue already has");
                continue;
            }

            var product = new ProductModel(nextProductId++, content.Name);
            products.Add(product);
            foreach (var (resource, amount) in content.Grants)
            {
                var modification = new UDModification(nextModificationId++, null)
                {
                    model_name = "resource",
                    model_name_id = resource,
                    field_name = "count",
                    field_delta = amount,
                };
                modifications.Add(modification);
                links.Add(new ProductModificationLinkModel(0, null) { Modification = modification.Id, Product = product.Id });
            }
        }

        FinishLoadRequest(new(catalogue, request.requestId));
    }

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) => FinishRequest(succeeded: true);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) => FinishRequest(succeeded: true);
}
