using Ads;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Levels;

/// <summary>One row of the workshop: a part's level, and the next one for gold or, failing that, for an advertisement.</summary>
public sealed class UpgradeProgressView : Component
{
    [SceneData] private string resourceName = "";
    [SceneData] private ProgressBarController progressBar = null!;
    [SceneData] private Button upgradeButton = null!;
    [SceneData] private Button maxButton = null!;
    [SceneData] private Button freeButton = null!;
    [SceneData] private Label price = null!;
    [SceneData] private Label? hint;

    /// <summary>The unit of the part's value.</summary>
    [SceneData, TextKey] private string measureLocalizationKey = "";

    /// <summary>The advertisement placement of the free button.</summary>
    [SceneData] private string location = "";

    private UpgradeController controller = null!;
    private ValidatableSceneObjects? freeRules;
    private bool isAdvertisementReady;

    public void OnAdvertisementWatched() => controller.Upgrade(resourceName, isAdvertisement: true);

    protected override void OnStart()
    {
        controller = S.Require<UpgradeController>();
        freeRules = freeButton.SceneObject.Get<ValidatableSceneObjects>();
        controller.UpgradeEvent += OnUpgrade;
        upgradeButton.Clicked += () => controller.Upgrade(resourceName);
        LayOut();
    }

    protected override void OnUpdate()
    {
        if (isAdvertisementReady == IsAdvertisementReady())
            return;

        isAdvertisementReady = !isAdvertisementReady;
        LayOut();
    }

    protected override void OnDestroy() => controller?.UpgradeEvent -= OnUpgrade;

    // An advertisement resting at its placement's limit is not ready for this row: the row then offers its price, rather
    // than a grey countdown that a tap cannot use. The rules count only once the free button has asked them.
    private bool IsAdvertisementReady() =>
        (D.I<AdvertisementManager>()?.IsRewardedVideoReady(location) ?? false)
        && (freeRules is not { IsInitialized: true } rules || rules.IsValid());

    private void OnUpgrade(UpgradeState state, bool isAdvertisement) => LayOut();

    private void LayOut()
    {
        var state = controller.GetState(resourceName);
        var hasNext = controller.MayBeUpgraded(resourceName);
        var isAffordable = controller.CanBeUpgraded(resourceName);
        var isFree = hasNext && !isAffordable && isAdvertisementReady;

        progressBar.MaxValue = state.upgrades.Length;
        progressBar.CurrentAbsoluteValue = state.CurrentLevel;
        upgradeButton.Interactable = isAffordable;
        upgradeButton.SceneObject.SetActive(hasNext && !isFree);
        freeButton.SceneObject.SetActive(isFree);
        maxButton.SceneObject.SetActive(!hasNext);
        price.Text = $"$ {state.Level.cost}";
        hint?.Text = $"{state.Level.value} {Localization.Get(measureLocalizationKey)}";
    }
}
