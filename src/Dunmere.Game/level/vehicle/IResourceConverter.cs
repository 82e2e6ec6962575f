namespace Levels;

/// <summary>A part of the vehicle that crushes items.</summary>
public interface IResourceConverter
{
    /// <summary>Raised for every attempt, with the item's name and whether it gave way.</summary>
    event Action<string, bool>? ConvertEvent;

    bool TryConvert(string resourceName);
}
