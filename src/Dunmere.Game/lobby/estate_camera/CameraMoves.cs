/*
 * Moves the lobby camera through iterators that change it a little, yield, and continue on the
 * next step. The focus and zoom routines announce themselves to the controller with a Begin call
 * and close with the matching End call, which is reached only if the routine is run to its end.
 * After its loop each routine sets the exact final value, since frame times rarely add up to the
 * duration.
 */
using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>The lobby camera's scripted moves, each a routine of one step a frame.</summary>
internal static class CameraMoves
{
    public static IEnumerator Focus(CameraController camera, Vector2 destination, float overrideTime, bool choseFastest)
    {
        var z = camera.Transform.Position.Z;
        var target = camera.Framing.Clamp(destination);
        var start = camera.CurrentXY;
        // At distance 10 and speed 5 the move takes 2 seconds; an override of 3 makes it 3, or
        // still 2 if the fastest is chosen. An override of 0 skips the loop, and with it the
        // division by duration, and jumps straight to the target.
        var duration = Duration(Vector2.Distance(start, target) / camera.focusSpeed, overrideTime, choseFastest);
        camera.BeginFocus(new Vector3(target, z), zooming: false, 0);
        for (var remaining = duration; remaining > 0; remaining -= GameTime.Delta)
        {
            var f = camera.focusCurve.Evaluate(1 - remaining / duration);
            camera.MoveTo(Vector2.Lerp(start, target, f));
            camera.MarkChanged();
            yield return null;
        }

        camera.MoveTo(target);
        camera.EndFocus(callThenClear: false);
        camera.MarkChanged();
    }

    public static IEnumerator FocusAndZoom(
        CameraController camera, Vector2 destination, Vector2 offset, float zoomTarget, float overrideTime, bool choseFastest)
    {
        var z = camera.Transform.Position.Z;
        var startSize = camera.CurrentSize;

        // The target is framed at the size that the move ends with.
        camera.CurrentSize = zoomTarget;
        // Clamp uses the range from the last CalcBounds, so it must be recalculated for the final
        // size first. The starting size and range are restored before the first yield, so no frame
        // shows the temporary ones.
        camera.CalcBounds();
        var half = camera.HalfView();
        // The offset is a percentage of half the view: 50 with a half width of 8 shifts the target
        // by 4 units.
        var target = camera.Framing.Clamp(destination + offset / 100 * half);
        camera.CurrentSize = startSize;
        camera.CalcBounds();

        var start = camera.CurrentXY;
        var duration = Duration(Vector2.Distance(start, target) / camera.focusSpeed, overrideTime, choseFastest);
        camera.BeginFocus(new Vector3(target, z), zooming: true, zoomTarget);
        for (var remaining = duration; remaining > 0; remaining -= GameTime.Delta)
        {
            var k = 1 - remaining / duration;
            var size = float.Lerp(startSize, zoomTarget, camera.zoomCurve.Evaluate(k));
            camera.CurrentSize = size;
            var line = Vector2.Lerp(start, target, camera.focusCurve.Evaluate(k));

            // Anchored on the target, so that it stays put on screen while the view grows or shrinks.
            camera.MoveTo(target - size / startSize * (target - line));
            camera.MarkChanged();
            yield return null;
        }

        camera.MoveTo(target);
        camera.CurrentSize = zoomTarget;
        camera.CalcBounds();
        camera.MarkChanged();
        // Comes last, so that whatever it triggers finds the final position, size and bounds.
        camera.EndFocus(callThenClear: true);
    }

    public static IEnumerator SmoothZoom(
        CameraController camera, float target, float duration, Transform? focus, Vector2 offset, Action? onComplete)
    {
        var startSize = camera.CurrentSize;
        camera.BeginZoom(target);
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += GameTime.Delta;
            camera.CurrentSize = float.Lerp(startSize, target, camera.zoomCurve.Evaluate(elapsed / duration));
            camera.CalcBounds();
            // Read anew in each step, so a moving focus is followed. Without one the camera keeps
            // its place, but is still clamped because the allowed range changes with the size.
            var point = focus is null ? camera.CurrentXY : new Vector2(focus.Position.X + offset.X, focus.Position.Y + offset.Y);
            camera.MoveTo(camera.Framing.Clamp(point));
            camera.MarkChanged();
            yield return null;
        }

        camera.EndZoom();
        camera.CurrentSize = target;
        onComplete?.Invoke();
    }

    public static IEnumerator AlongPath(CameraController camera, MotionPath path, float duration, Curve easing)
    {
        for (var t = 0f; t < duration;)
        {
            t += GameTime.Delta;
            // Sets the whole position, depth included, and doesn't clamp it to the map's borders.
            camera.Transform.Position = path.PointAt(easing.Evaluate(t / duration));
            yield return null;
        }

        camera.Transform.Position = path.PointAt(1);
        camera.MarkChanged();
    }

    /// <summary>The override wins, unless the faster of the two is asked for; a negative one is ignored.</summary>
    private static float Duration(float bySpeed, float overrideTime, bool choseFastest) =>
        overrideTime >= 0 && (overrideTime < bySpeed || !choseFastest) ? overrideTime : bySpeed;
}
