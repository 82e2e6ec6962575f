using Morvane.Storage;

namespace Sales;

/// <summary>Finds "offers.json" in the data folder, copying the packaged one there the first time, and reads its version.</summary>
public static class OfferModelVersionUtility
{
    public const string FileName = "offers.json";

    private static readonly Dictionary<int, OffersJsonParser> Parsers = new() { [1] = new OffersJsonParser_v1() };

    /// <summary>Hands over the copy's text, or null when there is none and none could be made.</summary>
    public static void ReadFromSandBox(Action<string?> onRead)
    {
        var copy = FileUtils.GetSandBoxPathToFile(FileName);
        if (!StoredFile.SetAsideIfSomethingElse(copy))
        {
            onRead(null);
            return;
        }

        if (File.Exists(copy))
        {
            onRead(ReadText(copy));
            return;
        }

        CopyToSandBox(copied =>
        {
            if (!copied)
                LogError("Failed to copy offers json to sandbox");
            onRead(copied ? ReadText(copy) : null);
        });
    }

    /// <summary>The copy is made once and never refreshed: the player's data folder holds the one in use.</summary>
    public static void CopyToSandBox(Action<bool> onCopied) =>
        onCopied(FileUtils.CopyFileFromBundleToSandBoxSync(FileUtils.GetBundlePathToFile(FileName), FileUtils.GetSandBoxPathToFile(FileName)));

    /// <summary>Cut-off text fails as bad text does.</summary>
    public static OfferModel[]? FromJson(string text)
    {
        try
        {
            if (!JSON.TryParseComplete(text, out var root))
            {
                LogError("Failed to parse json: " + FileName);
                return null;
            }

            return FromJson(root);
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException or ArgumentException)
        {
            LogError("Failed to parse json: " + FileName);
            return null;
        }
    }

    public static OfferModel[]? FromJson(JSONNode json)
    {
        var version = json.ContainsKey("ver") ? json["ver"].AsInt : 0;
        if (version == 0)
        {
            LogError("json doesnt have version: " + FileName);
            return null;
        }

        if (!json.ContainsKey("data") || json["data"] is not (JSONArray or JSONClass))
        {
            LogError("json doesnt have data");
            return null;
        }

        if (!Parsers.TryGetValue(version, out var parser))
        {
            LogError("unsupported json version " + version + ": " + FileName);
            return null;
        }

        return parser.JsonToModelsArray(json["data"]);
    }

    public static void LogError(string text) => Log.Error(text);

    private static string? ReadText(string path)
    {
        try
        {
            return StoredFile.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
