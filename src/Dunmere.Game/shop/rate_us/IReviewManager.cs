namespace RateUs;

/// <summary>
/// The store's in-app review. Whether a dialog really shows is the store's decision; the game only learns of the end.
/// </summary>
public interface IReviewManager
{
    /// <summary>Gives what the launch needs, or an error.</summary>
    Task<(object? Information, ReviewErrorCode Error)> RequestReviewFlow();

    Task<ReviewErrorCode> LaunchReviewFlow(object? information);
}

/// <summary>How a step of the review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
}
