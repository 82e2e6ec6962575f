using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>Pulls a following view back in a narrow window, so that the yard's pads on both sides still show.</summary>
public sealed class UprightFraming : Component
{
    /// <summary>World units across the view, at the distance of what it follows. A wide window shows more anyway.</summary>
    [SceneData] private float leastWidth = 17.5f;

    private VirtualCamera view = null!;
    private Vector3 placedOffset;

    protected override void OnCreate()
    {
        view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to pull back.");
        placedOffset = view.FollowOffset;
    }

    protected override void OnLateUpdate() => view.FollowOffset = placedOffset * PullBack();

    private float PullBack()
    {
        if (Camera.Main is not { Orthographic: false } camera)
            return 1f;

        var distance = placedOffset.Length();
        var left = camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, distance));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, distance));
        return MathF.Max(1f, leastWidth / Vector3.Distance(left, right));
    }
}
