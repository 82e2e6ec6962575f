namespace Morvane.Engine.Animation;

/// <summary>An animation: tracks of keys for properties of an object tree, and events along the way.</summary>
public sealed class KeyframeClip : Asset
{
    [SceneData] private float length;

    [SceneData] public bool Loop { get; init; }

    [SceneData] public ClipTrack[] Tracks { get; init; } = [];

    /// <summary>In the order of their times.</summary>
    [SceneData] public ClipEvent[] Events { get; init; } = [];

    /// <summary>Seconds; unless it is given, the clip ends with its last key or event.</summary>
    public float Length
    {
        get
        {
            var end = length;
            foreach (var track in Tracks)
                end = Math.Max(end, track.EndTime);

            return Events is [.., var last] ? Math.Max(end, last.Time) : end;
        }

        init => length = value;
    }
}
