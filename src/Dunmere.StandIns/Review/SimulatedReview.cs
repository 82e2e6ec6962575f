using RateUs;

namespace Dunmere.StandIns;

/// <summary>Stands in for the store's in-app review with a local dialog. Nothing is sent anywhere.</summary>
public sealed class SimulatedReview : IReviewManager
{
    public Task<(object? Information, ReviewErrorCode Error)> RequestReviewFlow() =>
        Task.FromResult<(object?, ReviewErrorCode)>((null, ReviewErrorCode.NoError));

    /// <summary>Like a real store, this does not let on whether the player gave a rating.</summary>
    public Task<ReviewErrorCode> LaunchReviewFlow(object? information)
    {
        var flow = new TaskCompletionSource<ReviewErrorCode>();
        SimulatedDialog.Show("ReviewDialog", _ => flow.SetResult(ReviewErrorCode.NoError));
        return flow.Task;
    }
}
