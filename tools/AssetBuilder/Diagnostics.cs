using System.Collections.Concurrent;

namespace AssetBuilder;

/// <summary>Gathers the mistakes of a build, so that one run reports them all.</summary>
internal sealed class Diagnostics
{
    private readonly ConcurrentBag<AssetException> errors = [];

    public bool HasErrors => !errors.IsEmpty;

    /// <summary>In the form that MSBuild and editors link to. A mistake in a shared base is told once.</summary>
    public IReadOnlyList<string> Messages =>
    [
        .. errors
            .OrderBy(error => error.Location.File, StringComparer.Ordinal)
            .ThenBy(error => error.Location.Line)
            .Select(error => $"{error.Location}: error ASSET: {error.Message}")
            .Distinct(),
    ];

    public void Add(AssetException error) => errors.Add(error);

    /// <summary>Runs a step and notes the mistake that ends it, if any.</summary>
    public void Check(Action step)
    {
        try
        {
            step();
        }
        catch (AssetException error)
        {
            Add(error);
        }
    }
}
