namespace SocialClientModule.Models;

/// <summary>What an app request says, and to whom it goes.</summary>
public sealed class RequestModel
{
    /// <summary>The Graph object the request is about.</summary>
    public string? ObjectId { get; set; }

    public string? Message { get; set; }

    /// <summary>When it holds ids, the request goes to exactly them.</summary>
    public List<string>? UsersList { get; set; }

    /// <summary>Kept with the model; no request passes it on.</summary>
    public string? Filter { get; set; }

    /// <summary>Ids left out of the friend selector.</summary>
    public List<string>? ExcludeUsers { get; set; }

    public int? MaxUserForRequest { get; set; }

    public AppRequestActionType RequestActionType { get; set; }

    public string? Data { get; set; }

    /// <summary>The title of the selector.</summary>
    public string? Title { get; set; }
}
