using Morvane.UserData;

namespace BillingModule;

/// <summary>Owns a product's grants and decides what a purchase applies of them.</summary>
public abstract class ProductModificationsBehaviour
{
    public virtual List<UDModification> Modifications { get; set; } = [];

    public virtual bool ApplicableModificationsAvailable => true;

    public abstract List<UDModification> ApplicableModifications { get; }
}
