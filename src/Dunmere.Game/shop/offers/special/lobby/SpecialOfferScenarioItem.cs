using Morvane.EntityModel;

namespace Sales;

/// <summary>A step of the lobby's idle queue bound to one special offer by name; it shows its icon only while the countdown runs.</summary>
public sealed class SpecialOfferScenarioItem : GenericSpecialOfferScenarioItem
{
    [SceneData] private string specialOfferName = "";

    private AbstractGEManager? geManager;
    private ILevelManager? levelManager;

    public override bool IsRemovable => true;

    public override SpecialOfferModel? OfferModel => offerModel = SpecialOfferSteps.FindNamed(offerModel, specialOfferName, GetCurrentLevel());

    public override bool CheckIconCondition(SpecialOfferModel offer) =>
        base.CheckIconCondition(offer) && offer.userData.timer.IsActive;

    /// <summary>The player's level less one, as the segments count it.</summary>
    public int GetCurrentLevel() => (levelManager?.GetUserLevel() ?? 0) - 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        geManager = D.I<AbstractGEManager>();
        levelManager = geManager?.getLevelManager();
    }
}
