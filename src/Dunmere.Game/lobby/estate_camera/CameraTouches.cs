namespace Lobby;

/// <summary>The fingers that still touch the screen in this frame, as the lobby camera counts them.</summary>
internal static class CameraTouches
{
    public static int Count()
    {
        var count = 0;
        foreach (var touch in Input.Touches)
        {
            if (touch.Motion != FingerMotion.Lifted)
                count++;
        }

        return count;
    }

    /// <summary>Screen distance between the first two fingers.</summary>
    public static float Spacing() =>
        Input.Touches is [var first, var second, ..] ? Vector2.Distance(first.Position, second.Position) : 0;
}
