
/*
 * Plays the server for modification sync in memory, behind one loopback route. `Answer` tells a
 * send from a fetch by the `_method` field, then lets `Take` store records or `HandOut` select
 * them, both under one lock. Tests steer it through `Caller`, `Miscounts` and `IsDown`.
 */
namespace Dunmere.Game.Tests.UserData;

/// <summary>The game server's side of modification sync: it keeps each record once and hands out what a device lacks.</summary>
internal sealed class SyncServer : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly List<JSONNode> records = [];
    private readonly Lock gate = new();

    public SyncServer() => server.On("/mobile/modifications", Answer);

    public string Url => server.Url;

    /// <summary>Who is logged in, and so is not sent their own records.</summary>
    public string Caller { get; set; } = "";

    /// <summary>
    /// Sent records are then not stored either, so a later resend is still new to the server.
    /// </summary>
    public bool Miscounts { get; set; }

    public bool IsDown { get; set; }

    public int Sends => server.Requests.Count(request => request.Field("_method") == "put");

    public int Fetches => server.Requests.Count(request => request.Field("_method") == "post");

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Devices number their records independently, so an id identifies a record only together with
    /// its device.
    /// </summary>
    private static (string Device, int Id) Key(JSONNode record) => (record["device_id"].Value, record["id"].AsInt);

    private Reply Answer(ReceivedRequest request)
    {
        if (IsDown)
            return Reply.Status(500);

        var body = JSON.Parse(request.Field("data"))!;
        lock (gate)
            return Reply.Text(request.Field("_method") == "put" ? Take(body) : HandOut(body, isFull: request.Query == "?full=1"));
    }

    private string Take(JSONNode sent)
    {
        if (Miscounts)
            return """{"received": 0}""";

        records.AddRange(sent.Childs.ExceptBy(records.Select(Key).ToList(), Key));
        // Counts records already known too, so a repeated send is acknowledged in full.
        return $$"""{"received": {{sent.Count}}}""";
    }

    private string HandOut(JSONNode applied, bool isFull)
    {
        var latest = applied.Childs.ToDictionary(entry => entry["device_id"].Value, entry => entry["last_modification"].AsInt);
        JSONArray missing = [.. records.Where(record => isFull || IsNew(Key(record)))];
        return new JSONClass { ["modifications"] = missing }.ToString();

        // Ids start at 0, hence the default of -1: with 0, the first record of an unlisted device
        // would be held back.
        bool IsNew((string Device, int Id) key) => key.Device != Caller && key.Id > latest.GetValueOrDefault(key.Device, -1);
    }
}
