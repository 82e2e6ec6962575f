namespace Ads;

/// <summary>Passes while a rewarded advertisement is ready for the placement.</summary>
public sealed class IsVideoReadySceneObjectValidator : BaseSceneObjectValidator
{
    public override bool Validate(ValidatableSceneObjects owner) =>
        D.I<AdvertisementManager>()?.IsRewardedVideoReady(owner.Location) ?? false;
}
