using Levels;
using Morvane.UserData;

namespace Tutorials;

/// <summary>The hint on how to steer. It goes for good at the player's first drag.</summary>
public sealed class HandTutorial : Component
{
    private const string PREFS_KEY = "tutorialShowed";

    private IJoystick? joystick;

    protected override void OnStart()
    {
        if (PersistentPrefsManager.Instance.HasKey(PREFS_KEY))
        {
            SceneObject.SetActive(false);
            return;
        }

        joystick = S.Require<IJoystick>();
        joystick.MoveEvent += OnMove;
    }

    protected override void OnDisable() => joystick?.MoveEvent -= OnMove;

    /// <remarks>
    /// A touch held still sends a zero direction: that is a tap, on a button or on the intro's skip, and not yet a drive.
    /// </remarks>
    private void OnMove(Vector2 direction)
    {
        if (direction == Vector2.Zero)
            return;

        SceneObject.SetActive(false);
        PersistentPrefsManager.Instance.SetInt(PREFS_KEY, 1);
    }
}
