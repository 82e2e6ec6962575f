/*
 * Each late update copies the bone's world position onto posTarget on the axes switched on, then
 * puts posComp back at the anchor on those same axes. ActivateCompensation takes the anchor and
 * switches this on; DisableCompensator switches it off, and IsPaused suspends it while mode and
 * anchor stay. Init hands this object to the animator's state behaviours, whose actions then drive
 * these calls until DeInit.
 */
using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>
/// Lets a character walk with its animated bone while its body stays where it was: the root follows the bone on the chosen
/// axes, and the visible part is held at its anchor.
/// </summary>
public sealed class AnimatorTransformCompensator : Component
{
    [SceneData] public Transform? boneRoot;
    [SceneData] public Transform? posTarget;
    [SceneData] public Transform? posComp;
    [SceneData] public Transform? rotateTarget;
    [SceneData] public Transform? rotateComp;
    [SceneData] public bool xPos = true;
    [SceneData] public bool yPos = true;
    [SceneData] public bool zPos = true;
    [SceneData] public bool xRot = true;
    [SceneData] public bool yRot = true;
    [SceneData] public bool zRot = true;

    private Vector3 posCompAnchor;
    private CompensatorMode currentMode;

    public bool IsPaused { get; set; }

    public CompensatorMode CurrentMode => currentMode;

    public void Init(Transform posTarget, Transform rotateTarget, Transform rotateComp, Transform posComp, Animator? animator)
    {
        this.posTarget = posTarget;
        this.rotateTarget = rotateTarget;
        this.rotateComp = rotateComp;
        this.posComp = posComp;
        foreach (var behaviour in animator?.GetBehaviours<AnimatorTransformCompensatorStateBehaviour>() ?? [])
            behaviour.Init(this);
    }

    public void DeInit(Animator? animator)
    {
        foreach (var behaviour in animator?.GetBehaviours<AnimatorTransformCompensatorStateBehaviour>() ?? [])
            behaviour.DeInit();
    }

    /// <summary>Holds the body where it stands now; a second activation keeps the first anchor.</summary>
    public void ActivateCompensation()
    {
        // The anchor is a world position taken only on leaving disabled, so a new one needs
        // DisableCompensator first.
        if (currentMode == CompensatorMode.disabled && posComp is not null)
            posCompAnchor = posComp.Position;

        currentMode = CompensatorMode.compensation;
    }

    public void DisableCompensator()
    {
        // The pause is cleared too, or the next activation would stay suspended.
        currentMode = CompensatorMode.disabled;
        IsPaused = false;
    }

    public void PauseCompensator() => IsPaused = true;

    public void ResumeCompensator() => IsPaused = false;

    public void ResetCompensationPositions() => posComp?.LocalPosition = Vector3.Zero;

    public void DoRotation(float angle)
    {
        if (rotateTarget is null)
            return;

        // The angle is added to the current local angles, so calls add up: 30 twice turns an
        // enabled axis by 60.
        var euler = rotateTarget.LocalEulerAngles;
        rotateTarget.LocalEulerAngles =
            new Vector3(euler.X + (xRot ? angle : 0), euler.Y + (yRot ? angle : 0), euler.Z + (zRot ? angle : 0));
    }

    // After the animators have moved the bone.
    protected override void OnLateUpdate()
    {
        if (IsPaused || currentMode != CompensatorMode.compensation || posTarget is null || boneRoot is null)
            return;

        var bone = boneRoot.Position;
        var own = posTarget.Position;
        var moved = new Vector3(xPos ? bone.X : own.X, yPos ? bone.Y : own.Y, zPos ? bone.Z : own.Z);
        // posTarget moves first, so that if posComp hangs beneath it, the write below undoes the
        // carry. With only xPos on, bone (3, 1, 0), posTarget (0, 0, 0) and anchor (2, 5, 5) give
        // posTarget (3, 0, 0) and posComp (2, 0, 0).
        posTarget.Position = moved;
        posComp?.Position = new Vector3(
            xPos ? posCompAnchor.X : moved.X, yPos ? posCompAnchor.Y : moved.Y, zPos ? posCompAnchor.Z : moved.Z);
    }
}
