namespace Morvane.Engine;

/// <summary>The content of a build as the game reads it, for <see cref="ContentRules"/>.</summary>
public interface IContentView
{
    /// <summary>The assets written as values (settings and data) of a type, in the order of their names.</summary>
    IReadOnlyList<T> Assets<T>()
        where T : Asset;

    /// <summary>The components of a type in every template and scene.</summary>
    IReadOnlyList<T> Components<T>()
        where T : Component;

    /// <summary>Reports a mistake at the place where something read from this view was written.</summary>
    /// <param name="place">An asset, a record or a component that this view gave.</param>
    void Error(object place, string message);
}
