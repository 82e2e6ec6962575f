using System.Reflection;

namespace Morvane.EntityModel;

/// <summary>Builds exactly the requested type through its matching constructor, whose errors reach the caller.</summary>
public class CommonGEModelFactory : ModelFactory
{
    private const BindingFlags PublicConstructors =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;

    public override object? CreateModel(Type modelType) => Construct(modelType, []);

    public override object? CreateModel(Type modelType, object?[] args) => Construct(modelType, args);

    private static object? Construct(Type modelType, object?[] args) =>
        Activator.CreateInstance(modelType, PublicConstructors, binder: null, args, culture: null);
}
