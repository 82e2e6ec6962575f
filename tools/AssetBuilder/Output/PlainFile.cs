/*
 * Turns a source file from the plain folder into the name and bytes to ship. From chooses by the
 * end of the name: videos are encoded, pictures drawn to PNG and SQL scripts run into a database,
 * each losing its source suffix. Everything else is copied byte for byte, JSON after a check of
 * its syntax.
 */
using System.Text.Json;
using AssetBuilder.Art;
using Microsoft.Data.Sqlite;
using SkiaSharp;

namespace AssetBuilder;

/// <summary>A file that is shipped as a file, outside any bundle.</summary>
internal sealed record PlainFile(string Name, byte[] Bytes)
{
    private const string ScriptSuffix = ".sql";

    /// <summary>"icon.png.svg" ships as the picture "icon.png", for what reads image files rather than bundles.</summary>
    private const string PictureSuffix = ".png" + Artwork.Suffix;

    public static PlainFile From(SourceFile file)
    {
        // Cuts off the plain folder and the separator behind it, so names are relative to that
        // folder.
        var name = file.RelativePath[(SourceTree.PlainFolder.Length + 1)..];
        if (name.EndsWith(".json", StringComparison.Ordinal))
            CheckJson(file);

        if (name.EndsWith(Videos.VideoEncoder.Suffix, StringComparison.Ordinal))
            return new PlainFile(name[..^Videos.VideoEncoder.Suffix.Length] + ".mp4", Videos.VideoEncoder.Encode(file));

        if (name.EndsWith(PictureSuffix, StringComparison.Ordinal))
            return new PlainFile(name[..^Artwork.Suffix.Length], Png(file));

        return name.EndsWith(ScriptSuffix, StringComparison.Ordinal)
            ? new PlainFile(name[..^ScriptSuffix.Length], Database(file))
            : new PlainFile(name, File.ReadAllBytes(file.Path));
    }

    private static void CheckJson(SourceFile file)
    {
        try
        {
            // Parsed only to find errors: the result is thrown away and the file ships as written.
            // By the parser's defaults, comments and trailing commas are errors too.
            JsonDocument.Parse(file.Text).Dispose();
        }
        catch (JsonException error)
        {
            throw new SourceLocation(file.Path, (int)(error.LineNumber ?? 0) + 1).Error(error.Message);
        }
    }

    private static byte[] Png(SourceFile file)
    {
        var picture = new Artwork(file, ArtVariant.Main.Density).Picture;
        // Must match how the picture's bytes lie: four bytes a pixel, alpha not multiplied in,
        // rows without gaps. A picture 10 wide has rows of 40 bytes.
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Bytes, info.RowBytes);
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    private static byte[] Database(SourceFile script)
    {
        // This creates an empty file, which SQLite takes as a new database.
        var path = Path.GetTempFileName();
        try
        {
            // With pooling, the file could stay open after the connection is disposed and get in
            // the way of reading and deleting it.
            var address = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
            using (var connection = new SqliteConnection(address.ToString()))
            {
                connection.Open();
                // Not waiting for the disk makes the script faster, and a crash costs nothing but
                // a temporary file. The setting belongs to the connection and does not go into the
                // shipped database.
                using var command = new SqliteCommand($"PRAGMA synchronous = OFF; {script.Text}", connection);
                command.ExecuteNonQuery();
            }

            return File.ReadAllBytes(path);
        }
        catch (SqliteException error)
        {
            throw script.Start.Error(error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
