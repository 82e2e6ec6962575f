using Morvane.EntityModel;

namespace BillingModule;

/// <summary>Makes each product with the behaviour that decides what it grants, chosen by the product's name.</summary>
public sealed class ProductModelFactory(IReadOnlyDictionary<string, Type> customBehaviours) : ModelFactory
{
    private const string WrongArguments = "ProductModelFactory.CreateModel requires 2 parameters";

    private readonly HashSet<string> dynamicProductNames = ["TODO"];

    public override object CreateModel(Type modelType) => throw new ArgumentException(WrongArguments);

    /// <param name="args">The id and the name.</param>
    public override object CreateModel(Type modelType, object?[] args) => args is [var id, var name]
        ? new ProductModel((int)id!, (string?)name, CreateBehaviour((string?)name ?? ""))
        : throw new ArgumentException(WrongArguments, nameof(args));

    private ProductModificationsBehaviour CreateBehaviour(string name)
    {
        // Failing an exact entry, the first key that contains the name serves, so one key can list several products.
        var custom = customBehaviours.GetValueOrDefault(name)
            ?? customBehaviours.FirstOrDefault(entry => entry.Key.Contains(name)).Value;
        if (custom is not null && Activator.CreateInstance(custom) is ProductModificationsBehaviour behaviour)
            return behaviour;

        return dynamicProductNames.Contains(name)
            ? new DynamicProductModificationsBehaviour()
            : new SimpleProductModificationsBehaviour();
    }
}
