/*
 * Loads popup templates from asset bundles, using the popup list to turn a name into a bundle and
 * path. The inherited CreatePopup runs LoadAsset and takes its last value as the template. Names
 * marked for preloading are loaded one by one at start into a dictionary, where later requests
 * wait for them.
 */
using Morvane.AssetBundles;

namespace Morvane.UI.Popups;

/// <summary>Makes the popups of a list from their bundles, and keeps the templates of some ready from the start.</summary>
public sealed class AssetBundlePopupFactory : ResourcesPopupFactory
{
    private readonly Dictionary<string, object?> loadedPopups = [];

    [SceneData] private PopupsList popupsList = null!;
    [SceneData, AssetName(nameof(Popup))] private string[] preloadedPopups = [];

    public override bool ShowGuiLocker(string popupName) => popupsList.GetInfoByName(popupName).showLockGui;

    public override bool IsPopupExist(string popupName) => popupsList.IsPopupExist(popupName);

    protected override IEnumerator OnStartRoutine()
    {
        foreach (var name in preloadedPopups)
        {
            var load = new RoutineWithData(this, DoLoadAsset(name));
            yield return load.routine;
            // A null result is stored too, since the key alone ends the wait in WaitForPreload.
            loadedPopups[name] = load.result;
        }
    }

    /// <summary>
    /// Compares whole names, unlike the list: with "Shop" preloaded, "UI/Shop" loads anew.
    /// </summary>
    protected override IEnumerator LoadAsset(string popupTemplateName) =>
        preloadedPopups.Contains(popupTemplateName) ? WaitForPreload(popupTemplateName) : DoLoadAsset(popupTemplateName);

    private IEnumerator WaitForPreload(string name)
    {
        while (!loadedPopups.ContainsKey(name))
            yield return null;

        yield return loadedPopups[name];
    }

    private IEnumerator DoLoadAsset(string name)
    {
        var link = popupsList.GetInfoByName(name).link;
        var load = CommonAssetBundleManager.Instance?.LoadAssetFromBundleAsync(link.assetBundleName, link.fullPath, null);
        while (load is not null && load.MoveNext())
            yield return load.Current;
    }
}
