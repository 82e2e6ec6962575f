/*
 * Subscribes one forwarding handler to each registered converter, so listeners need only this
 * object's event and not the converters themselves.
 */
namespace Levels;

/// <inheritdoc cref="IResourceConverterManager"/>
public sealed class ResourceConverterManager : Component, IResourceConverterManager
{
    private readonly HashSet<IResourceConverter> converters = [];

    public event Action<string, bool>? ConvertEvent;

    public void Register(IResourceConverter converter)
    {
        // The set lets a repeated Register pass without a second subscription, which would report
        // each attempt twice.
        if (converters.Add(converter))
            converter.ConvertEvent += Forward;
    }

    public void Unregister(IResourceConverter converter)
    {
        if (converters.Remove(converter))
            converter.ConvertEvent -= Forward;
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<IResourceConverterManager>(this);

    private void Forward(string resourceName, bool isSuccessfull) => ConvertEvent?.Invoke(resourceName, isSuccessfull);
}
