namespace Dunmere.TestKit;

/// <summary>An empty package folder, for a test that wants to decide what the game ships with.</summary>
public sealed class TemporaryPackage : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("dunmere-package-").FullName;

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Add(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public void UseOn(HeadlessHost host) => host.PackageFolder = Folder;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
