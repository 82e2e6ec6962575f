using System.Globalization;

namespace SocialClientModule.Requests;

/// <summary>The kinds of request that the game server knows, by type.</summary>
public sealed class RequestStorage : Component
{
    private Dictionary<string, Request> _requests = [];

    /// <exception cref="ArgumentException">The node is no array.</exception>
    public void LoadRequests(JSONNode node)
    {
        if (node is not JSONArray kinds)
            throw new ArgumentException("Should pass a JSON array");

        Dictionary<string, Request> loaded = [];
        foreach (var kind in kinds.Childs)
        {
            var type = kind["type"].Value;
            loaded[type] = new Request(Number(kind["id"]), type, Number(kind["cooldown"]));
        }

        _requests = loaded;
    }

    /// <exception cref="KeyNotFoundException">The server defines no such kind.</exception>
    public Request GetByType(string type) =>
        _requests.TryGetValue(type, out var kind) ? kind : throw new KeyNotFoundException($"No request kind \"{type}\".");

    public string GetTypeById(int id)
    {
        foreach (var kind in _requests.Values)
        {
            if (kind.id == id)
                return kind.type;
        }

        return "";
    }

    /// <exception cref="FormatException">The value is no whole number.</exception>
    private static int Number(JSONNode value) => int.Parse(value.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
