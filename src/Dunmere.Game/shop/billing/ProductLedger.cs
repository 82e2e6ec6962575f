using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>The two things that every buyer needs of the entity model.</summary>
internal static class ProductLedger
{
    public static ProductModel? FindProduct(this AbstractGEManager entities, string productName) =>
        entities.getModelManager()?.getModelByName<ProductModel>(productName);

    public static void Grant(this AbstractGEManager entities, IEnumerable<UDModification> rewards) =>
        entities.getUserDataManager()!.applayUDModifications(rewards, sync: true);
}
