/*
 * Turns the preference file into a dictionary of boxed strings, ints and floats, and writes such a
 * dictionary back whole. The boxed type of a value decides its section, so Parse and Format must
 * agree on section names and types. Read also settles whether Write may touch the path later,
 * through isReadOnly. Write holds a lock and compares revisions, so snapshots may come from
 * several threads and out of order.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>The preferences on disk: a JSON object with the sections "texts", "integers" and "floats".</summary>
internal sealed class PreferenceFile(string path)
{
    private readonly Lock writing = new();
    /// <summary>
    /// Revision of the last write that succeeded. It starts at 0, so a snapshot taken before any
    /// change, with revision 0, writes nothing.
    /// </summary>
    private long writtenRevision;

    /// <summary>Set when a damaged file could not be moved away: then it must not be overwritten either.</summary>
    private bool isReadOnly;

    public Dictionary<string, object> Read()
    {
        try
        {
            return StoredFile.Exists(path) ? Parse(StoredFile.ReadAllText(path, out var hasStrayBytes), hasStrayBytes) : [];
        }
        catch (Exception error) when (StoredFile.LeavesBarred(path, error, "the settings are neither read nor saved"))
        {
            isReadOnly = true;
            return [];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException
            or FormatException or ArgumentException or IOException)
        {
            // A StoredFileException is an IOException, so a folder or an oversized file in this
            // place is set aside here too. Once it is moved, the path is free and saving stays
            // allowed.
            isReadOnly = !StoredFile.SetAside(path, $"cannot be read ({error.Message}): the settings start anew");
            return [];
        }
    }

    /// <summary>Writes the values, unless newer ones have overtaken them.</summary>
    public void Write(Dictionary<string, object> values, long revision)
    {
        lock (writing)
        {
            // If revision 7 was written before a late 5, the 5 is dropped. A failed write leaves
            // writtenRevision alone, so the same revision can still be written later.
            if (!isReadOnly && revision > writtenRevision && Attempt(() => AtomicFile.Write(path, Format(values))))
                writtenRevision = revision;
        }
    }

    /// <param name="hasStrayBytes">Whether a byte of the file was no text: a value that holds one is lost, not the file.</param>
    private Dictionary<string, object> Parse(string content, bool hasStrayBytes)
    {
        using var document = JsonDocument.Parse(content);
        Dictionary<string, object> values = [];
        ReadSection("texts", value => value.GetString() ?? "");
        ReadSection("integers", value => value.GetInt32());
        ReadSection("floats", value => float.Parse(value.GetString()!, CultureInfo.InvariantCulture));
        return values;

        void ReadSection(string name, Func<JsonElement, object> read)
        {
            // A missing section throws KeyNotFoundException, which Read treats as damage to the
            // whole file.
            foreach (var entry in document.RootElement.GetProperty(name).EnumerateObject())
            {
                // Only strings need the check: U+FFFD inside a number would already have failed as
                // JSON.
                if (!hasStrayBytes || entry.Value.ValueKind != JsonValueKind.String
                    || !StoredFile.DropsStrayText(entry.Value.GetRawText(), path, $"{name}/{Log.Printable(entry.Name)}"))
                {
                    values[entry.Name] = read(entry.Value);
                }
            }
        }
    }

    private static ReadOnlySpan<byte> Format(Dictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteSection<string>("texts", json.WriteString);
        WriteSection<int>("integers", json.WriteNumber);

        // As texts, since JSON has no number for infinity.
        WriteSection<float>("floats", (key, value) => json.WriteString(key, value.ToString(CultureInfo.InvariantCulture)));
        json.WriteEndObject();
        // The writer keeps bytes back until it is flushed, so WrittenSpan would be incomplete
        // without this.
        json.Flush();
        return buffer.WrittenSpan;

        void WriteSection<T>(string name, Action<string, T> write)
        {
            json.WriteStartObject(name);
            foreach (var (key, value) in values)
            {
                // Picks by exact boxed type: of a = 1 and b = "x", "texts" gets b and "integers"
                // gets a.
                if (value is T typed)
                    write(key, typed);
            }

            json.WriteEndObject();
        }
    }

    private static bool Attempt(Action fileOperation)
    {
        try
        {
            fileOperation();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
            return false;
        }
    }
}
