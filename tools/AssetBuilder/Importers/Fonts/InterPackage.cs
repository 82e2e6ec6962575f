using System.Reflection;
using SkiaSharp;

namespace AssetBuilder.Fonts;

/// <summary>Takes the Inter font files out of the assembly that their package wraps them in. None of its code runs.</summary>
internal static class InterPackage
{
    private const string FileName = "Avalonia.Fonts.Inter.dll";

    /// <summary>A face such as "Bold", or null if the package has none of that name.</summary>
    public static SKTypeface? Open(string face)
    {
        var assembly = Assembly.LoadFile(Path.Combine(AppContext.BaseDirectory, FileName));
        using var reader = new BinaryReader(assembly.GetManifestResourceStream(assembly.GetManifestResourceNames().Single())!);

        // The resource holds the length of its index, the index (a version, then counted entries), and the files.
        var filesStart = sizeof(int) + reader.ReadInt32();
        reader.ReadInt32();
        for (var entriesLeft = reader.ReadInt32(); entriesLeft > 0; entriesLeft--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (path.EndsWith($"/Inter-{face}.ttf", StringComparison.Ordinal))
            {
                reader.BaseStream.Position = filesStart + offset;
                using var data = SKData.CreateCopy(reader.ReadBytes(size));
                return SKTypeface.FromData(data);
            }
        }

        return null;
    }
}
