namespace Morvane.Engine;

/// <summary>What a finger does in one frame.</summary>
public enum FingerMotion
{
    Landed,
    Moved,
    Rested,
    Lifted,
}

/// <summary>One finger: where it is and how far it has moved since the last frame, in pixels.</summary>
public readonly record struct Touch(int Finger, FingerMotion Motion, Vector2 Position, Vector2 Delta);
