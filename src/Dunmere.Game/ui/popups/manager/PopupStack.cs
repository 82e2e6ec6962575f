namespace Morvane.UI.Popups;

/// <summary>The open popups, bottom first, and every popup that was put on the stack and is not destroyed yet.</summary>
/// <remarks>A closed popup leaves the stack at once but stays living until its object is gone: time runs again only then.</remarks>
internal sealed class PopupStack
{
    private readonly List<OpenedPopup> entries = [];
    private readonly HashSet<Popup> living = [];

    public int Count => entries.Count;

    public OpenedPopup? Top => entries.LastOrDefault();

    /// <summary>Whether any popup that was on the stack still exists, closed ones included.</summary>
    public bool AnyLiving => living.Count > 0;

    public List<Popup> Popups => entries.ConvertAll(entry => entry.Popup);

    public bool Contains(string name) => entries.Exists(entry => entry.Name == name);

    public bool Contains(OpenedPopup entry) => entries.Contains(entry);

    public OpenedPopup? Find(Popup? popup) => entries.Find(entry => entry.Popup == popup);

    public OpenedPopup First(string name) => entries.First(entry => entry.Name == name);

    /// <summary>The entries from the top down, copied, so that closing them as they come is safe.</summary>
    public List<OpenedPopup> TopDown() => Enumerable.Reverse(entries).ToList();

    /// <summary>Puts the popup on top, and has <paramref name="destroyed"/> called once when its object goes.</summary>
    public void Push(OpenedPopup entry, Action<Popup> destroyed)
    {
        entries.Add(entry);
        if (living.Add(entry.Popup))
            entry.Popup.DestroyedEvent += destroyed;
    }

    public void Remove(OpenedPopup entry) => entries.Remove(entry);

    public void RemoveDestroyed() => entries.RemoveAll(entry => !entry.Popup.IsAlive());

    /// <summary>Forgets a destroyed popup, and answers whether it was still on the stack.</summary>
    public bool Forget(Popup popup)
    {
        living.Remove(popup);
        return entries.RemoveAll(entry => entry.Popup == popup) > 0;
    }

    public void Clear() => entries.Clear();
}
