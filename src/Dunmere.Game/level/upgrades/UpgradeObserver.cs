using Morvane.Engine.Tweening;
using Morvane.UI;
using Morvane.UserData;

namespace Levels;

/// <summary>Shows the look of a part that goes with its level.</summary>
public sealed class UpgradeObserver : Component, IUpgradable
{
    private const float VfxSeconds = 1;

    [SceneData] private string item = "";
    [SceneData] private SceneObject? upgradeVfx;

    /// <summary>One for each level; a level without one shows nothing.</summary>
    [SceneData] private UpgradeView[] views = [];

    private ResourceUserData? ud;

    public string ItemName => item;

    public SceneObject? GetActivePart() => views
        .SelectMany(row => row.view.GetOnObjects() ?? [])
        .FirstOrDefault(part => part?.SceneObject.IsActiveSelf == true)?.SceneObject;

    protected override void OnCreate()
    {
        ud = PlayerProgress.Resource(item);
        ud.ValueChangedEvent += OnLevelChanged;
        ShowLevel();
    }

    protected override void OnDestroy() => ud?.ValueChangedEvent -= OnLevelChanged;

    private void OnLevelChanged(int previous)
    {
        ShowLevel();
        if (upgradeVfx is null)
            return;

        upgradeVfx.SetActive(true);
        Tweens.Delay(upgradeVfx, VfxSeconds, () => upgradeVfx.SetActive(false));
    }

    private void ShowLevel()
    {
        for (var level = 0; level < views.Length; level++)
            views[level].view.SetStatus(level == ud!.Value);
    }

    /// <summary>The objects that make up the look of one level.</summary>
    public sealed class UpgradeView
    {
        [SceneData] public OnOffObjects view { get; set; } = new();
    }
}
