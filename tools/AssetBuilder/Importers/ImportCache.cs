/*
 * Stores each import result as a file whose name is a digest of the builder's module id, the
 * stored members, the import's name and its sources. GetOrImport records the path as used, writes
 * the result if it is missing and then reads it back from disk either way. DropUnused deletes what
 * was not recorded, so it must run after the last import.
 */
using System.Security.Cryptography;
using System.Text;

namespace AssetBuilder;

/// <summary>Keeps the results of slow imports between builds, each under a digest of all that went into it.</summary>
internal sealed class ImportCache(string folder)
{
    private static readonly string BuilderVersion = typeof(ImportCache).Module.ModuleVersionId + DescribeStoredForms();

    private readonly HashSet<string> used = [];

    public Node GetOrImport(string name, IReadOnlyList<SourceFile> sources, Func<Node> import)
    {
        var path = Path.Combine(folder, Digest(name, sources));
        lock (used)
        {
            used.Add(path);
        }

        if (!File.Exists(path))
        {
            using var bytes = new MemoryStream();
            NodeFile.Write(new BinaryWriter(bytes), import());
            OutputFolder.WriteWhole(path, bytes.ToArray());
        }

        using var reader = new BinaryReader(File.OpenRead(path));
        return NodeFile.Read(reader, sources[0].Path);
    }

    public void DropUnused()
    {
        // Recorded paths are compared with full names, so the folder must be given as a full path,
        // or every result would look stale.
        foreach (var stale in Directory.CreateDirectory(folder).GetFiles().Where(file => !used.Contains(file.FullName)))
            stale.Delete();
    }

    private static string Digest(string name, IEnumerable<SourceFile> sources)
    {
        // The zero characters joining these keep "ab", "c" apart from "a", "bc".
        var parts = sources.SelectMany(source => new[] { source.Name, source.Text }).Prepend(name).Prepend(BuilderVersion);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', parts))));
    }

    // Results name the members of the engine's assets, which can change while the builder does not.
    private static string DescribeStoredForms() => string.Concat(
        typeof(Asset).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(IStoredAsset<Asset>)))
            .SelectMany(SceneDataMember.Of)
            .Select(member => member.Name + member.Type));
}
