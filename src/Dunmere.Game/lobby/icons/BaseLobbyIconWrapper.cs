/*
 * Keeps a slot's active state in step with its icon: SetIcon subscribes to the icon's events, and
 * each handler switches the slot before raising the slot's own event. SetActive alone switches the
 * slot without raising either event.
 */
namespace Lobby;

/// <summary>An icon's slot in a panel, which shows and hides along with the icon.</summary>
public sealed class BaseLobbyIconWrapper : Component
{
    public event Action<BaseLobbyIconWrapper>? OnShow;

    public event Action<BaseLobbyIconWrapper>? OnHide;

    public BaseLobbyIcon Icon { get; private set; } = null!;

    public bool IsActive => SceneObject.IsActiveSelf;

    public void SetIcon(BaseLobbyIcon icon)
    {
        Icon = icon;
        icon.OnShow += OnIconShown;
        icon.OnHide += OnIconHidden;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void OnDestroy()
    {
        // Icon stays null until SetIcon has run, whatever its declared type says, hence the null
        // checks.
        Icon?.OnShow -= OnIconShown;
        Icon?.OnHide -= OnIconHidden;
    }

    private void OnIconShown(BaseLobbyIcon icon)
    {
        SetActive(true);
        OnShow?.Invoke(this);
    }

    private void OnIconHidden(BaseLobbyIcon icon)
    {
        SetActive(false);
        OnHide?.Invoke(this);
    }
}
