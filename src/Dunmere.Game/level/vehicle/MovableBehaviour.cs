/*
 * Turns joystick events into velocity and rotation on the body. While enabled it waits for an
 * IJoystick and follows it: MoveEvent runs Move, which asks VelocityProvider for the current
 * speed, and IdleEvent runs Idle. Separately, freezeEvent of the FreezeVelocityModifier runs
 * OnFreeze from start until destruction, so it stays subscribed while the component is disabled.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Drives the vehicle where the joystick points, and tells its animator how hard the saws are working.</summary>
public sealed class MovableBehaviour : Component, ISceneComponent
{
    private const string IdleTrigger = "idle";
    private const string WorkTrigger = "work";
    private const string HardTrigger = "hard";

    [SceneData] private bool xInversion;
    [SceneData] private bool zInversion;
    [SceneData] private Body rb = null!;
    [SceneData] private Animator? animator;

    /// <summary>How far the power must fall short of an item's hardness for the work to count as hard.</summary>
    [SceneData] private int powerDifferenceInPercent;

    private VelocityProvider velocityProvider = null!;
    private FreezeVelocityModifier? freezeVelocityModifier;
    private IJoystick? joystick;

    /// <summary>
    /// With powerDifferenceInPercent at 20 this is 0.8, so OnFreeze takes 0.8 and below as hard.
    /// </summary>
    public float PowerTreshold => 1 - powerDifferenceInPercent / 100f;

    public void Move(Vector2 direction)
    {
        // A zero direction gives nothing to look along, so the body stops and keeps its heading.
        if (direction == default)
        {
            rb.Velocity = default;
            return;
        }

        var speed = velocityProvider.Velocity;
        rb.Velocity = speed * new Vector3(xInversion ? -direction.X : direction.X, 0, zInversion ? -direction.Y : direction.Y);
        // Turns by a share of the remaining angle: speed 4 and a 0.02 s step give 0.08 of it.
        rb.TurnTo(Quaternion.Slerp(rb.Rotation, Rotations.Look(rb.Velocity), Maths.Clamp01(speed * GameTime.Delta)));
    }

    public void OnFreeze(float speed)
    {
        var isHard = speed <= PowerTreshold;
        // Clears the opposite trigger first, so that a pending one cannot compete with the new
        // state.
        animator?.ResetTrigger(isHard ? WorkTrigger : HardTrigger);
        animator?.SetTrigger(isHard ? HardTrigger : WorkTrigger);
    }

    public void Idle() => animator?.SetTrigger(IdleTrigger);

    protected override void OnEnable()
    {
        SceneComponentProvider.RegisterComponent(this);
        StartRoutine(SceneLookup.Await<IJoystick>(Follow));
    }

    protected override void OnStart()
    {
        velocityProvider = S.Require<VelocityProvider>();
        freezeVelocityModifier = S.DI<FreezeVelocityModifier>();
        freezeVelocityModifier?.freezeEvent += OnFreeze;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Follow(null);
        SceneComponentProvider.UnregisterComponent(this);
    }

    protected override void OnDestroy() => freezeVelocityModifier?.freezeEvent -= OnFreeze;

    /// <summary>
    /// Detaches from the old joystick before attaching to the next, so handlers never double up;
    /// null only detaches.
    /// </summary>
    private void Follow(IJoystick? next)
    {
        joystick?.MoveEvent -= Move;
        joystick?.IdleEvent -= Idle;
        joystick = next;
        joystick?.MoveEvent += Move;
        joystick?.IdleEvent += Idle;
    }
}
