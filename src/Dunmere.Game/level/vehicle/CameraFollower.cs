using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Moves a camera rig along the field with the joystick, at the value of the "speed" upgrade.</summary>
public sealed class CameraFollower : Component
{
    private const string Item = "speed";

    [SceneData] private Body rb = null!;

    private IJoystick? joystick;
    private UpgradeState? upgradeInfo;

    protected override void OnEnable()
    {
        joystick = S.DI<IJoystick>();
        if (joystick is null)
            return;

        upgradeInfo = S.Require<UpgradeController>().GetState(Item);
        joystick.MoveEvent += Move;
    }

    protected override void OnDisable() => joystick?.MoveEvent -= Move;

    private void Move(Vector2 direction) => rb.Velocity = new Vector3(0, 0, direction.Y * upgradeInfo!.Level.value);
}
