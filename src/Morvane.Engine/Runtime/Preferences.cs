/*
 * Keeps the values in memory under Gate, so getters and setters do not wait for the disk. Changes
 * raise revision, and SaveInBackgroundIfDue hands a worker a copy once revision differs from
 * revisionHandedOver and a second has passed. Save takes the same kind of snapshot but writes it
 * on the caller's thread. Until Open has run, a snapshot has no file to write to.
 */
namespace Morvane.Engine;

/// <summary>The device's store of texts, integers and floats by key. A key read as another kind gives the fallback.</summary>
/// <remarks>Changes reach the disk within a second, on pause, on quit, and at once on <see cref="Save"/>.</remarks>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private const double SecondsBetweenWrites = 1;

    private static readonly Lock Gate = new();
    private static Dictionary<string, object> values = [];
    private static PreferenceFile? file;
    private static long revision;
    /// <summary>
    /// Revision of the newest snapshot made, whether or not its write succeeded.
    /// </summary>
    private static long revisionHandedOver;
    private static double nextWriteTime;

    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (Gate)
                return [.. values.Keys];
        }
    }

    public static bool Has(string key) => Find(key) is not null;

    public static string GetString(string key, string fallback = "") => Find(key) as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Find(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Find(key) as float? ?? fallback;

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void Delete(string key)
    {
        lock (Gate)
        {
            if (values.Remove(key))
                revision++;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            values.Clear();
            revision++;
        }
    }

    public static void Save() => Snapshot()();

    internal static void Open(string folder)
    {
        file = new PreferenceFile(Path.Combine(folder, FileName));
        // Loading leaves revision as it is, so values just read do not count as a change to save.
        values = file.Read();
    }

    internal static void SaveInBackgroundIfDue()
    {
        if (revision == revisionHandedOver || GameTime.RealNow < nextWriteTime)
            return;

        // Counted in real time, so a paused game scale does not hold saving up. After a write at
        // 10.0, a change at 10.3 waits until 11.0.
        nextWriteTime = GameTime.RealNow + SecondsBetweenWrites;
        Workers.Run(Snapshot());
    }

    /// <summary>The job that writes the values as they are now.</summary>
    private static Action Snapshot()
    {
        lock (Gate)
        {
            // Copy and revision are taken under one lock so that they match, and the copy lets the
            // job run while setters go on changing values.
            var (target, copy, copied) = (file, values.ToDictionary(), revision);
            revisionHandedOver = revision;
            return () => target?.Write(copy, copied);
        }
    }

    private static object? Find(string key)
    {
        lock (Gate)
            return values.GetValueOrDefault(key);
    }

    private static void Set(string key, object value)
    {
        lock (Gate)
        {
            // Boxed Equals compares type and value: setting int 1 twice costs no write, but float
            // 1 over int 1 is a change.
            if (value.Equals(values.GetValueOrDefault(key)))
                return;

            values[key] = value;
            revision++;
        }
    }
}
