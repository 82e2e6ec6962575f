using Levels;
using Morvane.UserData;

namespace Tutorials;

/// <summary>The hint on how to steer. It goes for good at the player's first touch.</summary>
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

    private void OnMove(Vector2 direction)
    {
        SceneObject.SetActive(false);
        PersistentPrefsManager.Instance.SetInt(PREFS_KEY, 1);
    }
}
