using SocialClientModule.Models;

namespace SocialClientModule.Requests;

/// <summary>An invitation to play: an app request that needs no Graph object.</summary>
public sealed class FacebookInviteRequest(RequestModel? requestModel) : AppRequest(requestModel)
{
    public override bool VerifyRequestModel(RequestModel? requestModel) => requestModel is { Message.Length: > 0 };

    public override void Post(Dictionary<string, string>? parameters)
    {
        if (!IsRequestVerified)
            OnPostAction(null);
        else
            FacebookSdkHelper.SendAppRequest(AppRequestModel, OnPostAction);
    }
}
