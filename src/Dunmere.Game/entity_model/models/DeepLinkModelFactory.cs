using System.Reflection;

namespace Morvane.EntityModel;

/// <summary>Builds the requested type, or nothing when its constructor refuses arguments that came from outside.</summary>
public sealed class DeepLinkModelFactory : ModelFactory
{
    public override object? CreateModel(Type modelType) => CreateModel(modelType, []);

    public override object? CreateModel(Type modelType, object?[] args)
    {
        try
        {
            return Activator.CreateInstance(modelType, args);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }
}
