namespace Ads;

/// <summary>Passes until the placement has been offered so many times within a span of time.</summary>
public sealed class VisitCountInTimeSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int maxVisitCount = 1;
    [SceneData] private int visitIntervalInSeconds;

    public override bool Validate(ValidatableSceneObjects owner)
    {
        var interval = owner.Parameters?.visitIntervalInSeconds ?? visitIntervalInSeconds;
        var limit = owner.Parameters?.maxVisitCountInInterval ?? maxVisitCount;
        return HasLimits(owner) && owner.Location != "" && Visits(owner).Count(visit => visit.AgeInSeconds() <= interval) < limit;
    }
}
