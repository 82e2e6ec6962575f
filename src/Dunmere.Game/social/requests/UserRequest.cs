using System.Globalization;

namespace SocialClientModule.Requests;

/// <summary>One request between two players: sent, or received with its sender.</summary>
public sealed class UserRequest
{
    /// <summary>The blank before the id is part of the stored key.</summary>
    private const string ReadKeyPrefix = "request_read_ ";

    public UserRequest(Request kind, ISocialUser user)
    {
        requestId = kind.id;
        to = user.Id;
    }

    private UserRequest() { }

    public int requestId { get; private set; }

    public string to { get; private set; } = "";

    /// <summary>The game server's id; none for a request it has not stored yet.</summary>
    public int? id { get; private set; }

    public string? fromId { get; private set; }

    public ISocialUser? fromUser { get; set; }

    public string requestType { get; set; } = "";

    public bool isRead
    {
        get => id is { } stored && Preferences.GetInt(ReadKey(stored)) == 1;
        set => Preferences.SetInt(ReadKey(id ?? throw new InvalidOperationException("A request the server has not stored.")), value ? 1 : 0);
    }

    /// <exception cref="FormatException">"request_id" is missing or no whole number.</exception>
    public static UserRequest FromJSON(JSONNode json)
    {
        var request = new UserRequest
        {
            requestId = int.Parse(json["request_id"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture),
            to = json["to"].Value,
        };
        if (!JSON.IsNull(json, "id") && int.TryParse(json["id"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored))
            request.id = stored;
        if (json["user"] is JSONClass user && !JSON.IsNull(user, "uid"))
            request.fromId = user["uid"].Value;
        return request;
    }

    public JSONClass ToJSON()
    {
        var json = new JSONClass
        {
            ["request_id"] = requestId.ToString(CultureInfo.InvariantCulture),
            ["to"] = to,
        };
        if (id is { } stored)
            json["id"] = stored.ToString(CultureInfo.InvariantCulture);
        json["social_request_id"] = "";
        return json;
    }

    private static string ReadKey(int stored) => ReadKeyPrefix + stored.ToString(CultureInfo.InvariantCulture);
}
