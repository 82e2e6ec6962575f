/*
 * Follows one finger from the frame it lands, and sends its movement to the listeners. OnUpdate
 * decides which finger counts, and Follow converts and announces the movement; fingerId and
 * lastTouchPos carry the drag between frames. A frame without exactly one touch ends the drag.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Core.Tools;

/// <summary>Turns a one-finger drag into moves in world units, and its last movement into a throw.</summary>
public sealed class ScrollGesture : Component
{
    private const int NoFinger = -1;

    /// <summary>Pixels; a move no longer than this is dropped.</summary>
    private const float Jitter = 1;

    private readonly List<ScrollGestureListener> ls = [];
    private Vector2 lastTouchPos;
    private int fingerId = NoFinger;

    /// <summary>Something that scrolls.</summary>
    public interface ScrollGestureListener
    {
        void onMove(Vector2 delta);

        void onThrow(Vector2 delta);
    }

    public void addScrollGestureListener(ScrollGestureListener? listener)
    {
        if (listener is not null)
            ls.Add(listener);
    }

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch])
        {
            fingerId = NoFinger;
        }
        else if (touch.Finger != fingerId)
        {
            // A finger already down, such as the one left after a pinch, is not taken up until it
            // lands again.
            fingerId = touch.Motion == FingerMotion.Landed ? touch.Finger : NoFinger;
            lastTouchPos = touch.Position;
        }
        else if (touch.Motion is FingerMotion.Moved or FingerMotion.Lifted)
        {
            Follow(touch.Position, isLifted: touch.Motion == FingerMotion.Lifted);
        }
    }

    private void Follow(Vector2 position, bool isLifted)
    {
        var from = lastTouchPos;
        // Stored before the jitter check, so small steps don't add up: three of 0.8 pixels each
        // send nothing.
        lastTouchPos = position;
        // Cleared before the early return, so a lift too short to throw still ends the drag.
        if (isLifted)
            fingerId = NoFinger;
        if (Vector2.Distance(from, position) <= Jitter || Camera.Main is not { } camera)
            return;

        var delta = camera.ScreenToWorldPoint(new Vector3(position, 0)) - camera.ScreenToWorldPoint(new Vector3(from, 0));
        foreach (var listener in ls)
        {
            if (isLifted)
                listener.onThrow(delta.AsVector2());
            else
                listener.onMove(delta.AsVector2());
        }
    }
}
