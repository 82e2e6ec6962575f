namespace Levels;

/// <summary>Something that can be picked up and carried.</summary>
public interface ICollectable
{
    /// <summary>The name of the resource that it holds.</summary>
    string Name { get; }

    int Amount { get; }

    /// <summary>The footprint, in storage places.</summary>
    int Width { get; }

    int Height { get; }
}
