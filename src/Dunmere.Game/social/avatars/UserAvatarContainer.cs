/*
 * Resolves avatar names to pictures through one cache, which shipped, added and downloaded
 * pictures share. Init starts a routine that applies the stored unlocks once the preferences
 * exist. Setting the current name writes the dialogue variable and raises OnCurrentAvatarChanged,
 * which views made by CreateCurrentAvatarView follow. CreateView uses a cached or shipped picture
 * at once, and otherwise starts a download if the name is a web address.
 */
using Colloquy;
using Morvane.Engine.Rendering;
using Morvane.Net;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Assets.Modules.SocialModule;

/// <summary>
/// The avatars: the pictures that ship, the ones unlocked, the player's current one, pictures downloaded by address, and the
/// views that show them. The current avatar lives in the conversations' variables, so that the story can show it.
/// </summary>
public sealed class UserAvatarContainer : SettingsAsset
{
    public const string AvatarVariable = "User_avatar";
    public const string SyncedVariable = "Synced";
    public const string UnlockedAvatarsKey = "unlockedAvatars";

    [SceneData] private AvatarView? viewTemplate;
    [SceneData] private string changeNamePopup = "changeName";

    /// <summary>The shipped avatars in the order shown; the first is everyone's at first.</summary>
    [SceneData] public NameObjectPair[] Items = [];

    /// <summary>
    /// Pictures by avatar name or address. For an address, no entry means not requested, null means
    /// a download is running, and a sprite means it is done.
    /// </summary>
    private readonly Dictionary<string, Sprite?> avatarsMap = [];
    /// <summary>
    /// The name last announced through the event, which can differ from the dialogue variable. It
    /// starts empty, so the first name assigned is announced even if the variable already held it.
    /// </summary>
    private string currentAvatarName = "";
    /// <summary>
    /// The names unlocked by the player as keys, each with the value "True"; this is what gets
    /// stored as JSON.
    /// </summary>
    private JSONClass unlocked = [];

    public event Action<Sprite?>? OnCurrentAvatarChanged;

    public string CurrentAvatarName
    {
        get
        {
            var name = DialogueLua.GetVariable(AvatarVariable).AsString;
            // Both values count as unset. The first shipped name is then written back through the
            // setter, so merely reading the property can raise the change event.
            if (name is "" or "nil")
            {
                name = Items.Length > 0 ? Items[0].name : "";
                CurrentAvatarName = name;
            }

            return name;
        }
        set
        {
            // Written before the comparison and the event: the variable is set even when the name
            // is unchanged, and handlers that read CurrentAvatarName, as AvatarGrid does, see the
            // new one.
            DialogueLua.SetVariable(AvatarVariable, value);
            if (value == currentAvatarName)
                return;

            // Stored before the event, so a handler that assigns the same name again does not
            // raise it a second time.
            currentAvatarName = value;
            OnCurrentAvatarChanged?.Invoke(GetSprite(value));
            DialogueLua.SetVariable(SyncedVariable, false);
        }
    }

    public Sprite? CurrentAvatar
    {
        get => GetSprite(CurrentAvatarName);
        set
        {
            if (value is null)
            {
                CurrentAvatarName = Items.Length > 0 ? Items[0].name : "";
                return;
            }

            // Finds the name by the identity of the sprite, so only a picture already in the cache
            // can be chosen; an unknown one changes nothing.
            foreach (var (name, picture) in avatarsMap)
            {
                if (ReferenceEquals(picture, value))
                {
                    CurrentAvatarName = name;
                    return;
                }
            }
        }
    }

    /// <summary>
    /// The position counts only avatars that are not locked, so it can shift. With A, a locked B
    /// and C, position 1 is C; once B is unlocked, it is B. Out of range gives null.
    /// </summary>
    public Sprite? this[int position] => GetFilteredAvatarNames(true, false) is var names && position >= 0 && position < names.Count
        ? GetSprite(names[position])
        : null;

    public Sprite? this[string name] => GetSprite(name);

    /// <summary>
    /// Returns without waiting, so stored unlocks may take effect only after the caller has gone
    /// on.
    /// </summary>
    public UserAvatarContainer Init()
    {
        RoutineRunner.ImmortalInstance.StartRoutine(LoadUnlocked());
        return this;
    }

    public Sprite? GetSprite(string name)
    {
        // A null entry is no answer, since it may mark a running download; the shipped avatars are
        // searched instead.
        if (avatarsMap.TryGetValue(name, out var cached) && cached is not null)
            return cached;

        Sprite? found = null;
        foreach (var item in Items)
        {
            if (item.name != name)
                continue;

            var picture = item.image.Sprite;
            avatarsMap[item.name] = picture;
            found ??= picture;
        }

        return found;
    }

    /// <summary>
    /// Each flag only takes names away; with both false, every shipped name comes back in the order
    /// of Items.
    /// </summary>
    public List<string> GetFilteredAvatarNames(bool excludeLocked, bool excludeNotCommon) =>
        [.. Items.Where(item => !(excludeLocked && item.isLocked) && !(excludeNotCommon && !item.isCommon)).Select(item => item.name)];

    public string[] GetFilteredAvatarNamesArray(bool excludeLocked, bool excludeNotCommon) =>
        [.. GetFilteredAvatarNames(excludeLocked, excludeNotCommon)];

    /// <summary>
    /// Names that are not shipped are ignored. With updatePrefs true,
    /// PersistentPrefsManager.Instance must already exist.
    /// </summary>
    public void Unlock(string avatar, bool updatePrefs)
    {
        var item = Array.Find(Items, candidate => candidate.name == avatar);
        if (item is null)
            return;

        // Saves only on the change from locked to unlocked, so repeated calls do not write again.
        if (item.isLocked && updatePrefs)
        {
            unlocked[avatar] = "True";
            PersistentPrefsManager.Instance.Set(UnlockedAvatarsKey, unlocked.ToString());
        }

        item.isLocked = false;
    }

    public void AddPicture(string name, Sprite? picture) => avatarsMap[name] = picture;

    public void SetUserAvatar(string name, Sprite? picture)
    {
        // The picture goes in first, because setting the name looks it up to pass it to the
        // event's handlers.
        AddPicture(name, picture);
        CurrentAvatarName = name;
    }

    /// <summary>Calls back with the picture at the address once it has come; never when it fails. One download per address.</summary>
    public IEnumerator Download(string url, Action<Sprite?> callback)
    {
        if (!avatarsMap.ContainsKey(url))
        {
            // Marks the address as taken before the first yield, so that a second caller skips the
            // request and waits in the loop below.
            avatarsMap[url] = null;
            using var transfer = new HttpTransfer(url);
            yield return transfer.Send();

            var texture = transfer.Error is null ? ImageLoader.Decode(transfer.Data) : null;
            if (texture is null)
            {
                DebugConsole.Log($"The avatar {Log.Printable(url)} did not load: {transfer.Error ?? "no picture"}", LogLevel.Warning);
                // Removing the mark releases the waiting callers, who then find no entry and end
                // without a callback. It also lets a later call try again.
                avatarsMap.Remove(url);
                yield break;
            }

            avatarsMap[url] = new Sprite(texture);
        }

        while (avatarsMap.TryGetValue(url, out var waiting) && waiting is null)
            yield return null;

        if (avatarsMap.TryGetValue(url, out var picture))
            callback(picture);
    }

    /// <summary>
    /// Returns the view at once, even if its picture is still to come. Null means that there is no
    /// template.
    /// </summary>
    public AvatarView? CreateView(string avatar, Transform? parent)
    {
        if (viewTemplate is null)
        {
            DebugConsole.Log(nameof(UserAvatarContainer) + " instantiate of null", LogLevel.Error);
            return null;
        }

        var view = SceneObject.Instantiate(viewTemplate, parent);
        if (GetSprite(avatar) is { } picture)
        {
            // AvatarGrid reads the avatar's name back from the object's name, on a tap and when it
            // moves the ring.
            view.SceneObject.Name = avatar;
            view.Init(picture);
        }
        else if (parent is not null && IsWebAddress(avatar))
        {
            RoutineRunner.Instance.StartRoutine(Download(avatar, downloaded =>
            {
                // The view may be destroyed while the download runs; the picture still stays in
                // the cache for the next view.
                if (view.IsAlive())
                    view.SetSprite(downloaded);
            }));
        }

        return view;
    }

    /// <summary>
    /// Subscribes the new view to later changes, and makes a click on it open the popup.
    /// </summary>
    public AvatarView? CreateCurrentAvatarView(Transform? parent)
    {
        var view = CreateView(CurrentAvatarName, parent);
        view?.SubscribeToChanges(this);
        view?.AddOnClickAction(OpenChangeNamePopup);
        return view;
    }

    /// <summary>One new view for each avatar, made as the sequence is walked.</summary>
    public IEnumerable<AvatarView?> CreateViewCollection(Transform? parent, bool excludeLocked, bool excludeNotCommon)
    {
        // The names are fixed when the walk begins, and walking the sequence again makes a second
        // set of views.
        foreach (var name in GetFilteredAvatarNames(excludeLocked, excludeNotCommon))
            yield return CreateView(name, parent);
    }

    public void OpenChangeNamePopup(AvatarView view) => D.I<IPopupManager>()?.OpenPopup(changeNamePopup);

    /// <summary>Names that are no shipped avatar are fetched only from an absolute web address.</summary>
    private static bool IsWebAddress(string name) =>
        Uri.TryCreate(name, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    private IEnumerator LoadUnlocked()
    {
        // Tries again on each step of the routine until the preferences are there.
        while (PersistentPrefsManager.Instance is null)
            yield return null;

        var stored = PersistentPrefsManager.Instance.Get(UnlockedAvatarsKey, "{}");
        if (JSON.Parse(stored) is JSONClass set)
        {
            unlocked = set;
        }
        else
        {
            DebugConsole.Log($"\"{UnlockedAvatarsKey}\" holds no set of avatars: {stored}", LogLevel.Warning);
            // A stored value that is not a JSON object is treated as no unlocks; it is overwritten
            // only when the next unlock is saved.
            unlocked = [];
        }

        // False because these names come from the store: there is nothing to save, and the set is
        // not altered while its keys are walked.
        foreach (var name in unlocked.getKeys())
            Unlock(name, false);
    }
}
