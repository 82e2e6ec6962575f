/*
 * Translates the game's product ids, resource names, items and scenes into the names used for
 * GameAnalytics. Init builds the static tables from DefaultGameAnalyticsConstants plus the
 * caller's entries, and should run before the lookups if their answers are to reflect those
 * tables. ProductIdToGAId gives an item id, GetItemTypeById finds its type, and ModifyItemId adds
 * a mark for the open popup. The nested BusinessEvents puts its own rule for delayed items before
 * the shared type lookup and derives the cart from the scene's type.
 */
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace UniversalAnalytics;

/// <summary>How GameAnalytics names item ids, item types and shop carts.</summary>
/// <remarks>Until <see cref="Init"/> is called the tables stay unset, and every lookup gives its plain answer.</remarks>
public static class GameAnalyticsConstants
{
    public const string unknown = "Unknown";
    public const string preloaderScene = "Preloader";
    public const string lobbyScene = "Lobby";
    public const string ingameScene = "Ingame";

    private const string CloneSuffix = "(Clone)";

    /// <summary>
    /// Each Init call builds these tables anew from the defaults, so entries from an earlier call
    /// do not carry over.
    /// </summary>
    private static Dictionary<string, string>? itemIdsAndTypes;
    private static Dictionary<string, string>? productIdToGAId;
    private static Dictionary<string, string>? idSubStrs;
    private static Dictionary<string, string>? resourceNames;
    private static List<ItemIdMod>? itemIdMods;
    private static string[]? unsendableResourcesProducts;

    /// <summary>Sets the tables to the defaults, with these entries added over them.</summary>
    public static void Init(
        IReadOnlyDictionary<string, string>? newItemIdsAndTypes,
        IReadOnlyDictionary<string, string>? newProductIdToGAId,
        IReadOnlyDictionary<string, string>? newIdSubStrs,
        IReadOnlyDictionary<string, string>? newResourceNames,
        IEnumerable<ItemIdMod>? newItemIdMods,
        IEnumerable<string>? newUnsendableResourcesProducts)
    {
        itemIdsAndTypes = Merged(DefaultGameAnalyticsConstants.ItemIdsAndTypes, newItemIdsAndTypes);
        productIdToGAId = Merged(DefaultGameAnalyticsConstants.ProductIdToGAId, newProductIdToGAId);
        idSubStrs = Merged(DefaultGameAnalyticsConstants.IdSubStrs, newIdSubStrs);
        resourceNames = Merged(DefaultGameAnalyticsConstants.ResourceNames, newResourceNames);

        itemIdMods = [.. DefaultGameAnalyticsConstants.ItemIdMods];
        foreach (var mod in newItemIdMods ?? [])
        {
            // Id and appendix together identify a mark; the popup name does not count. A new mark
            // with the same pair but another popup therefore replaces the old one, and it moves to
            // the end of the list.
            var index = itemIdMods.FindIndex(old => old.itemId == mod.itemId && old.itemIdAppendix == mod.itemIdAppendix);
            if (index >= 0)
                itemIdMods.RemoveAt(index);
            itemIdMods.Add(mod);
        }

        unsendableResourcesProducts =
            [.. DefaultGameAnalyticsConstants.UnsendableResourcesProducts, .. newUnsendableResourcesProducts ?? []];
    }

    public static string ProductIdToGAId(string productId)
    {
        // An exact match comes before prefixes, and an id that fits neither is returned unchanged.
        if (productIdToGAId?.TryGetValue(productId, out var id) == true)
            return id;

        // The first matching prefix wins, and a Dictionary promises no order, so prefixes should
        // not overlap: with both "life" and "life_big", the result for "life_big_1" would depend
        // on enumeration.
        foreach (var (prefix, prefixId) in idSubStrs ?? [])
        {
            if (productId.StartsWith(prefix, StringComparison.Ordinal))
                return prefixId;
        }

        return productId;
    }

    /// <summary>
    /// Null, empty and unlisted ids, and unset tables, all give "Unknown"; after Init, "life5"
    /// gives "continuity" unless overridden.
    /// </summary>
    public static string GetItemTypeById(string? itemId) =>
        string.IsNullOrEmpty(itemId) ? unknown : itemIdsAndTypes?.GetValueOrDefault(itemId) ?? unknown;

    /// <summary>Whether resources granted by this product may be reported.</summary>
    public static bool CheckForSendability(string? str) =>
        string.IsNullOrEmpty(str) || unsendableResourcesProducts?.Contains(str) != true;

    /// <summary>
    /// With the default table "star" becomes "unlocker", while "gold" has no entry and stays
    /// "gold".
    /// </summary>
    public static string ConvertResourceName(string resourceName) =>
        resourceNames?.GetValueOrDefault(resourceName) ?? resourceName;

    /// <summary>The item id, marked by the popup that is open.</summary>
    /// <exception cref="InvalidOperationException">A popup is open and the tables are unset.</exception>
    public static string ModifyItemId(string itemId)
    {
        // Returns before the tables are touched, so without an open popup unset tables do no harm
        // here.
        if (PopupManager.Instance?.ActivePopup is not { } popup)
            return itemId;

        var mods = itemIdMods ?? throw new InvalidOperationException("The item id marks are unset.");
        var popupName = popup.SceneObject.Name;
        // A mark for popup "Shop" fits an object named "Shop" or "Shop(Clone)". Find takes the
        // first fit, so among several marks for one item and popup the earliest in the list
        // decides.
        var mod = mods.Find(mod =>
            mod.itemId == itemId && (mod.popupName == popupName || mod.popupName + CloneSuffix == popupName));
        // The marked id is a new string to GetItemTypeById, which matches exactly; look the type
        // up by the plain id, or list the marked one too.
        return mod is null ? itemId : itemId + mod.itemIdAppendix;
    }

    /// <summary>
    /// Works on a copy, so the shared defaults stay as they are. An addition overwrites a default
    /// with the same key, and null additions give a plain copy.
    /// </summary>
    private static Dictionary<string, string> Merged(
        IReadOnlyDictionary<string, string> defaults, IReadOnlyDictionary<string, string>? additions)
    {
        var table = new Dictionary<string, string>(defaults);
        foreach (var (key, value) in additions ?? new Dictionary<string, string>())
            table[key] = value;
        return table;
    }

    /// <summary>The names of the design events that the game sends itself.</summary>
    public static class DesignEvents
    {
        public const string SessionTrackingCategory = "sessionTracking";
        public const string TimingSubCategory = "Timing";
        public const string SettingsCategory = "Settings";
        public const string PanelSubCategory = "Panel";

        /// <summary>
        /// Computed on each read rather than held as a constant, because Init may give "gold"
        /// another name.
        /// </summary>
        public static string gold_currency => ConvertResourceName("gold");
    }

    /// <summary>Shop carts and the items whose type is their own id.</summary>
    public static class BusinessEvents
    {
        /// <summary>Seconds by which the report of these items waits.</summary>
        public const float EVENT_TRACK_DELAY = 0.5f;

        /// <summary>
        /// The type lookup below tests this list before the shared table, so a table entry for one
        /// of these ids has no effect there.
        /// </summary>
        public static readonly string[] delayedItemIds = ["unlockBonusLevel", "accessToBonusLevel"];

        /// <summary>
        /// "unlockBonusLevel" comes back as its own type, whereas the outer method would look it up
        /// in the table.
        /// </summary>
        public static string GetItemTypeById(string? itemId) =>
            string.IsNullOrEmpty(itemId) ? unknown
            : delayedItemIds.Contains(itemId) ? itemId
            : GameAnalyticsConstants.GetItemTypeById(itemId);

        /// <summary>
        /// A missing container, a scene without a description and any other scene type all end in
        /// "Unknown".
        /// </summary>
        public static string GetCartBySceneName(string? sceneName) =>
            ScenesContainer.Instance?.GetSceneDescription(sceneName)?.type switch
            {
                SceneType.InGame => ingameScene,
                SceneType.Lobby => lobbyScene,
                SceneType.Preloader => preloaderScene,
                _ => unknown,
            };

        /// <summary>The cart of the scene that is open.</summary>
        public static string GetCurrentCart() => GetCartBySceneName(SceneLoaderManager.ActiveScene?.Name);
    }
}
