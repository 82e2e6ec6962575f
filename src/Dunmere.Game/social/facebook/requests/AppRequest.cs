/*
 * Sends an app request described by a RequestModel and reads the answer into ObjectId and
 * RequestTargets. Setting the model verifies it, and Post relies on that stored verdict. The
 * answer passes through OnPostAction, which parses it, raises RequestComplete and then lets the
 * base raise PostActionCompleted.
 */
using SocialClientModule.Models;

namespace SocialClientModule.Requests;

/// <summary>An app request about a Graph object, to listed friends or to those the player picks.</summary>
public class AppRequest : FacebookGraphNode, IRequestVerification<RequestModel>, IRequest<FacebookGraphNode>
{
    private RequestModel? _appRequestModel;

    /// <summary>
    /// Leaves the request unverified, so Post fails until AppRequestModel is set.
    /// </summary>
    public AppRequest(string id) => ObjectId = id ?? "";

    public AppRequest(RequestModel? requestModel)
    {
        ObjectId = string.IsNullOrEmpty(requestModel?.ObjectId) ? "" : requestModel.ObjectId;
        if (requestModel is not null)
            AppRequestModel = requestModel;
    }

    public event Action<FacebookGraphNode?>? RequestComplete;

    public List<FacebookUser> RequestTargets { get; private set; } = [];

    public RequestModel? AppRequestModel
    {
        get => _appRequestModel;
        set
        {
            if (value is null)
                return;

            _appRequestModel = value;
            // Also runs from the constructor, so an override of VerifyRequestModel must not depend
            // on state set by a derived constructor's body.
            IsRequestVerified = VerifyRequestModel(value);
        }
    }

    public bool IsRequestVerified { get; private set; }

    /// <summary>
    /// An empty ObjectId passes, only null is refused; the message needs at least one character.
    /// </summary>
    public virtual bool VerifyRequestModel(RequestModel? requestModel) =>
        requestModel is { Message.Length: > 0, ObjectId: not null };

    public override void Get(Dictionary<string, string>? parameters) { }

    public override void Post(Dictionary<string, string>? parameters)
    {
        if (!IsRequestVerified)
            base.OnPostAction(null);
        else if (AppRequestModel!.UsersList is { Count: > 0 })
            FacebookSdkHelper.SendAppRequestToUsers(AppRequestModel, OnPostAction);
        else
            FacebookSdkHelper.SendAppRequestToFilteringUsers(AppRequestModel, OnPostAction);
    }

    public override bool Parse(Dictionary<string, object?>? dataSource)
    {
        try
        {
            // Both entries are needed to change anything. If one is missing, Parse still returns
            // true and ObjectId stays as it was; null data ends in the catch block and returns
            // false.
            if (dataSource!.TryGetValue("request", out var request) && dataSource.TryGetValue("to", out var to))
            {
                if (to is List<object?> targets)
                    RequestTargets = [.. targets.Select(target => new FacebookUser(target as string ?? ""))];
                ObjectId = (string?)request ?? "";
            }

            return true;
        }
        catch (Exception)
        {
            OnDataParsingFailed();
            return false;
        }
    }

    protected override void OnPostAction(Dictionary<string, object?>? fbResult)
    {
        // Must come before the base call, which replaces the request id in ObjectId with the
        // answer's "id" entry. Handlers should read ObjectId during this event.
        RequestComplete?.Invoke(Parse(fbResult) ? this : null);
        base.OnPostAction(fbResult);
    }
}
