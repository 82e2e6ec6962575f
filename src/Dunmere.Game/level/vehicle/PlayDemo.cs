/*
 * Switches the demo off at start if playDemo is false; otherwise listens to the joystick and
 * switches it off at the first MoveEvent.
 */
using Morvane.Engine.Animation;
using Morvane.UI;

namespace Levels;

/// <summary>Lets a demonstration run until the player first steers.</summary>
public sealed class PlayDemo : Component
{
    [SceneData] private bool playDemo = true;
    [SceneData] private Animator? demoAnimator;
    [SceneData] private OnOffObjects demo = new();

    private IJoystick? joystick;

    public void TurnDemoOff()
    {
        demoAnimator?.Enabled = false;
        demo.Off();
    }

    protected override void OnStart()
    {
        if (!playDemo)
        {
            TurnDemoOff();
            return;
        }

        joystick = S.DI<IJoystick>();
        joystick?.MoveEvent += OnMove;
    }

    protected override void OnDestroy() => joystick?.MoveEvent -= OnMove;

    private void OnMove(Vector2 direction)
    {
        // MoveEvent repeats every physics step while a touch is held, so it unsubscribes at once.
        joystick?.MoveEvent -= OnMove;
        TurnDemoOff();
    }
}
