namespace Morvane.Core;

/// <summary>Saves the preference store when the application quits.</summary>
public sealed class UserPrefsSaveOnQpplicationQuit : Component
{
    protected override void OnQuit() => Preferences.Save();
}
