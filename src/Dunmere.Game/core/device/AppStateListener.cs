namespace Morvane.Core;

/// <summary>Passes the application's pause and focus notices on to code that is not a component.</summary>
public sealed class AppStateListener : Component
{
    public event Action<bool>? onApplicationPauseEvent;

    public event Action<bool>? onApplicationFocusEvent;

    protected override void OnPause(bool paused) => onApplicationPauseEvent?.Invoke(paused);

    protected override void OnFocus(bool focused) => onApplicationFocusEvent?.Invoke(focused);
}
