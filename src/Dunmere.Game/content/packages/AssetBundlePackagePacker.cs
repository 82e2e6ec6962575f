/*
 * Writes a package as a table of offsets followed by each bundle's header and bytes, and turns
 * such a package back into separate files. Packing computes every header first, because the table
 * in front depends on their sizes. Unpacking walks the members through ReadMembers and copies each
 * body while the reader stands at its first byte. Both directions share Copy and its buffer.
 */
namespace Morvane.AssetBundles;

/// <summary>Packs small bundles into one file, and unpacks such a file into the local store.</summary>
public sealed class AssetBundlePackagePacker
{
    private const string UnfinishedSuffix = ".part";

    /// <summary>
    /// Shared by every copy of this instance, so two packing or unpacking runs must not use one
    /// instance at the same time.
    /// </summary>
    private readonly byte[] buffer = new byte[81_920];

    /// <summary>The members of the package at the reader's position. After each, the reader is at its first byte.</summary>
    public static IEnumerable<AssetBundleHeader> ReadMembers(BinaryReader reader)
    {
        // Offsets count from the package's first byte, which lies further in when the package sits
        // inside a larger file. The position is taken before the table is read, since reading
        // moves it.
        var start = reader.BaseStream.Position;
        foreach (var offset in AssetBundlePackageHeader.ReadFromStream(reader).offsets)
        {
            // Seeks anew for each member, so a caller may leave a body partly or wholly unread.
            reader.BaseStream.Position = offset >= 0 ? start + offset : throw new InvalidDataException("A negative offset.");
            yield return AssetBundleHeader.ReadFromStream(reader);
        }
    }

    public void PackBundles(IReadOnlyList<string> bundlePaths, string savePath, BundleManifest manifest)
    {
        var headers = GetBundleHeaders(bundlePaths, manifest);
        using var writer = new BinaryWriter(File.Create(savePath));
        new AssetBundlePackageHeader(headers).WriteToStream(writer);
        foreach (var (path, header) in bundlePaths.Zip(headers))
            WriteBundleToPackage(path, header, writer);
    }

    /// <param name="savePath">The folder that takes the bundles.</param>
    public void UnpackBundles(string packagePath, string savePath, string? packageName = null)
    {
        packageName ??= Path.GetFileName(packagePath);
        DebugConsole.Log($"Unpacking bundle package {packageName}");
        Unpack(packagePath, offset: 0, savePath, packageName);
    }

    /// <summary>Unpacks a package that lies within the file of an asset pack.</summary>
    public void UnpackBundles(AssetLocation location, string savePath, string packageName)
    {
        DebugConsole.Log(
            $"Unpacking bundle package from AssetLocation {packageName} path = {location.Path} offset = {location.Offset}");
        Unpack(location.Path, location.Offset, savePath, packageName);
    }

    private static AssetBundleHeader[] GetBundleHeaders(IEnumerable<string> bundlePaths, BundleManifest manifest) =>
    [
        .. bundlePaths.Select(path =>
        {
            using var file = File.OpenRead(path);
            using var crc = new Crc32();
            var name = Path.GetFileName(path);
            // The CRC covers the whole file, while the hash is looked up in the manifest by file
            // name.
            return new AssetBundleHeader(name, file.Length, manifest.HashOf(name), StringTools.ByteToHex(crc.ComputeHash(file)));
        }),
    ];

    /// <summary>The header comes from the network: it must not choose where we write.</summary>
    private static string SafeFileName(AssetBundleHeader header)
    {
        // Name and hash are joined before the check, so a separator in either one is refused.
        var name = BundleDescr.FileName(header.assetBundleName, header.hash);
        return name.AsSpan().ContainsAny(@"/\:") || name.Contains("..", StringComparison.Ordinal)
            ? throw new InvalidDataException($"A bundle package names a file outside the store: {name}")
            : name;
    }

    private void WriteBundleToPackage(string path, AssetBundleHeader header, BinaryWriter writer)
    {
        using var bundle = File.OpenRead(path);
        header.WriteToStream(writer);
        Copy(bundle, writer.BaseStream, header.length);
    }

    private void Unpack(string path, long offset, string folder, string packageName)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.BaseStream.Position = offset;
        // Members are unpacked one by one as they are read: if a later one throws, the earlier
        // files stay in the folder.
        foreach (var header in ReadMembers(reader))
            WriteBundleToFile(header, reader.BaseStream, folder);

        DebugConsole.Log($"Unpacking bundle package is finished {packageName}");
    }

    private void WriteBundleToFile(AssetBundleHeader header, Stream package, string folder)
    {
        DebugConsole.Log($"Unpacking bundle {header.assetBundleName} length {header.length} hash {header.hash} crc {header.crc}");
        if (header.length is < 0 or > int.MaxValue)
            throw new InvalidDataException($"A bundle cannot be {header.length} bytes long.");

        // The store takes a file that exists for a bundle that is whole.
        var path = Path.Combine(folder, SafeFileName(header));
        Directory.CreateDirectory(folder);
        try
        {
            // The inner block closes the file before the move. If the package ends too early, the
            // copy throws and a file already at the final path stays untouched.
            using (var unfinished = File.Create(path + UnfinishedSuffix))
                Copy(package, unfinished, header.length);

            File.Move(path + UnfinishedSuffix, path, overwrite: true);
        }
        finally
        {
            // After a successful move there is nothing left under this name, and File.Delete
            // accepts a missing file.
            File.Delete(path + UnfinishedSuffix);
        }
    }

    private void Copy(Stream source, Stream target, long length)
    {
        // For 100,000 bytes the chunks are 81,920 and 18,080; the count then falls below zero,
        // which ends the loop. A length of zero copies nothing.
        for (var left = length; left > 0; left -= buffer.Length)
        {
            var chunk = buffer.AsSpan(0, (int)Math.Min(left, buffer.Length));
            source.ReadExactly(chunk);
            target.Write(chunk);
        }
    }
}
