using Morvane.UserData;

namespace Ads;

/// <summary>One rule for showing a placement's objects.</summary>
public abstract class BaseSceneObjectValidator : Component
{
    /// <summary>Fail when the placement has no entry in the game parameters, rather than use the rule's own numbers.</summary>
    [SceneData] private bool useParameters = true;

    protected static int? CurrentSessionId => D.I<UserProfileSessionInfoController>()?.CurrentSessionID;

    public virtual void Initialize(ValidatableSceneObjects owner)
    {
    }

    public abstract bool Validate(ValidatableSceneObjects owner);

    /// <summary>The advertisements watched at the owner's placement.</summary>
    protected static IEnumerable<AdvertismentModel> Watches(ValidatableSceneObjects owner) =>
        AdsEnvironment.Profile?.AdvertisementModels.Where(record => record.location == owner.Location) ?? [];

    /// <summary>The times that the owner's placement was offered.</summary>
    protected static IEnumerable<AdvertismentModel> Visits(ValidatableSceneObjects owner) =>
        AdsEnvironment.Profile?.AdvertisementVisitModel.Where(record => record.location == owner.Location) ?? [];

    protected bool HasLimits(ValidatableSceneObjects owner) => owner.Parameters is not null || !useParameters;
}
