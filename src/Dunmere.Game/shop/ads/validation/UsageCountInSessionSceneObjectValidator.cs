namespace Ads;

/// <summary>Passes until the placement's advertisement has been watched so many times in this play session.</summary>
public sealed class UsageCountInSessionSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int count = 1;

    public override bool Validate(ValidatableSceneObjects owner) =>
        HasLimits(owner)
        && Watches(owner).Count(watch => watch.sessionId == CurrentSessionId) < (owner.Parameters?.usageCountInSession ?? count);
}
