using Morvane.EntityModel;

namespace Sales;

/// <summary>A step of the lobby's start flow bound to one special offer by name, choosing its segment on first use.</summary>
public sealed class SpecialOfferStartScenario : GenericSpecialOfferStartScenario
{
    [SceneData] private string specialOfferName = "";

    private AbstractGEManager? geManager;
    private ILevelManager? levelManager;

    public override bool IsRemovable => true;

    public override SpecialOfferModel? OfferModel => offerModel = SpecialOfferSteps.FindNamed(offerModel, specialOfferName, GetCurrentLevel());

    /// <summary>The player's level less one, as the segments count it.</summary>
    public int GetCurrentLevel() => (levelManager?.GetUserLevel() ?? 0) - 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        geManager = D.I<AbstractGEManager>();
        levelManager = geManager?.getLevelManager();
    }
}
