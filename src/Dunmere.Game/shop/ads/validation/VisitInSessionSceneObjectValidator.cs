namespace Ads;

/// <summary>Passes until the placement has been offered so many times in the play session in which it first appeared.</summary>
public sealed class VisitInSessionSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int maxVisitCount = 1;

    private int? sessionId;

    public override void Initialize(ValidatableSceneObjects owner) => sessionId = CurrentSessionId;

    public override bool Validate(ValidatableSceneObjects owner)
    {
        var limit = owner.Parameters?.maxVisitCountInSession ?? maxVisitCount;
        return HasLimits(owner) && owner.Location != "" && Visits(owner).Count(visit => visit.sessionId == sessionId) < limit;
    }
}
