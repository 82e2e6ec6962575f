namespace AssetBuilder;

/// <summary>Turns one kind of source file into an asset. It is found by itself, and called from many threads.</summary>
public interface IImporter
{
    /// <summary>How the names of its files end, such as ".mesh.yaml". The longest suffix that fits wins.</summary>
    string Suffix { get; }

    /// <summary>False for an importer that is quick anyway, or that reads more than its own file.</summary>
    bool IsCached => true;

    /// <summary>Gives what a YAML file of the asset would hold: an asset with its type under "is", or a template.</summary>
    Node Import(SourceFile file);
}
