using System.Reflection;
using AssetBuilder;

namespace Dunmere.TestKit;

/// <summary>A small assets folder of a test's own, and the package that the real builder makes of it.</summary>
public sealed class TestAssets : IDisposable
{
    private const string FontSource = "resources/DefaultFont.font.yaml";

    private readonly string root = Directory.CreateTempSubdirectory("dunmere-assets-").FullName;
    private readonly Assembly[] assemblies;

    /// <param name="types">A class of each assembly that the files name; the engine is always known.</param>
    public TestAssets(params Type[] types)
    {
        assemblies = [.. types.Select(type => type.Assembly)];
        Directory.CreateDirectory(SourceFolder);
    }

    public string SourceFolder => Path.Combine(root, "assets");

    public string PackageFolder => Path.Combine(root, "package");

    public string CacheFolder => Path.Combine(root, "cache");

    public string BundlePath(string name) => Path.Combine(PackageFolder, ShippedAssets.BundleFolder, name);

    /// <summary>Adds a source file, or replaces it.</summary>
    public TestAssets With(string path, string text)
    {
        var file = new FileInfo(Path.Combine(SourceFolder, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
        return this;
    }

    /// <summary>Runs the builder and returns its errors, with paths from the assets folder.</summary>
    public IReadOnlyList<string> TryBuild() =>
    [
        .. AssetBuild.Run(SourceFolder, PackageFolder, CacheFolder, assemblies)
            .Select(error => error[(SourceFolder.Length + 1)..].Replace('\\', '/')),
    ];

    public TestAssets Build() =>
        TryBuild() is [_, ..] errors ? throw new InvalidOperationException(string.Join('\n', errors)) : this;

    /// <summary>
    /// Builds the package, and starts an empty game on it. The game sets every word it shows, a toast's too, in the packaged
    /// font: a package that brings none of its own is given the game's face with the printable ASCII characters only.
    /// </summary>
    public TestGame Start(Action<HeadlessHost>? configure = null)
    {
        if (!File.Exists(Path.Combine(SourceFolder, FontSource)))
            With(FontSource, "face: Bold\nlineHeight: 1.22\ncharacters: [\" -~\"]\n");

        Build();
        return TestGame.Empty(host =>
        {
            host.PackageFolder = PackageFolder;
            configure?.Invoke(host);
        });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
