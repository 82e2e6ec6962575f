namespace Levels;

/// <summary>Gathers the attempts of all converters into one event.</summary>
public interface IResourceConverterManager
{
    /// <inheritdoc cref="IResourceConverter.ConvertEvent"/>
    event Action<string, bool>? ConvertEvent;

    void Register(IResourceConverter converter);

    void Unregister(IResourceConverter converter);
}
