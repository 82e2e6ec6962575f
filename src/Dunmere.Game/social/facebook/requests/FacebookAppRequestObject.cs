/*
 * Holds a received app request, filled either by Parse from data at hand or by Get, whose answer
 * OnGetAction parses. RequestComplete then carries the object itself, or null when parsing failed,
 * before the base raises GetActionCompleted. Posting does nothing.
 */
using Assets.Scripts.SocialClientModule.Models;

namespace SocialClientModule.Requests;

/// <summary>An app request that the player received, as the Graph API gives it.</summary>
public sealed class FacebookAppRequestObject : FacebookGraphNode, IRequest<FacebookGraphNode>
{
    public event Action<FacebookGraphNode?>? RequestComplete;

    public FacebookAppInfo ApplicationInfo { get; } = new();

    public FacebookUser TargetUser { get; } = new("");

    public FacebookUser FromUser { get; } = new("");

    public string? Message { get; private set; } = "";

    public string? CreatedTime { get; private set; } = "";

    public object? Data { get; private set; } = "";

    public override void Post(Dictionary<string, string>? parameters) { }

    public override bool Parse(Dictionary<string, object?>? dataSource)
    {
        try
        {
            // The entries "id", "message" and "created_time" must be present, as the indexer
            // throws for a missing key and Parse then returns false. Values read before the
            // failure stay set.
            ObjectId = (string?)dataSource!["id"] ?? "";
            ApplicationInfo.Parse(DataConverter.TryParse<Dictionary<string, object?>>(dataSource, "application"));
            TargetUser.Parse(DataConverter.TryParse<Dictionary<string, object?>>(dataSource, "to"));
            FromUser.Parse(DataConverter.TryParse<Dictionary<string, object?>>(dataSource, "from"));
            // A value that is not text becomes null and does not fail the parse.
            Message = dataSource["message"] as string;
            CreatedTime = dataSource["created_time"] as string;
            // The only entry here whose absence is replaced by "".
            Data = dataSource.TryGetValue("data", out var data) ? data : "";
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    protected override void OnGetAction(Dictionary<string, object?>? fbResult)
    {
        RequestComplete?.Invoke(Parse(fbResult) ? this : null);
        base.OnGetAction(fbResult);
    }
}
