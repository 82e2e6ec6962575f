using Morvane.UserData;

namespace BillingModule;

/// <summary>Grants exactly what is defined.</summary>
public class SimpleProductModificationsBehaviour : ProductModificationsBehaviour
{
    public override List<UDModification> ApplicableModifications => Modifications;
}
