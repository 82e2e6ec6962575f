namespace Morvane.UI.Popups;

/// <summary>Says in which bundle each popup lies. A popup is known by the last part of its name.</summary>
public sealed class PopupsList : SettingsAsset
{
    [SceneData] public List<PopupLink> popupsInfo = [];

    public PopupLink GetInfoByName(string? name) => Find(name) ?? throw new KeyNotFoundException($"No this popup :: {name}");

    public bool IsPopupExist(string? name) => Find(name) is not null;

    private PopupLink? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : popupsInfo.Find(info => info.link.shortName == name[(name.LastIndexOf('/') + 1)..]);

    /// <summary>One popup of the list.</summary>
    public sealed class PopupLink
    {
        [SceneData] public PathAndBundleNamePair link = null!;

        /// <summary>Whether a waiting indicator shows while the popup loads.</summary>
        [SceneData] public bool showLockGui;
    }
}
