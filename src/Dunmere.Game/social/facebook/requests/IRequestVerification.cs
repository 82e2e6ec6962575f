namespace SocialClientModule.Requests;

/// <summary>A request that checks its model before it is sent.</summary>
public interface IRequestVerification<T>
{
    bool IsRequestVerified { get; }

    bool VerifyRequestModel(T? requestModel);
}
