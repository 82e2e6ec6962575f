namespace Morvane.Engine.Animation;

/// <summary>Plays clips by name on a hierarchy of sprites or meshes, one at a time, with no graph behind it.</summary>
public sealed class SkeletalPlayer : AnimationPlayer
{
    private ClipCursor current;
    private ClipCursor previous;
    private float fadeLeft;
    private float fadeLength;

    /// <summary>Raised with a clip's name when it reaches its end; for a looping clip, after every lap.</summary>
    public event Action<string>? Completed;

    [SceneData] public Dictionary<string, KeyframeClip> Clips { get; init; } = [];

    /// <summary>The clip that plays from the start, if any.</summary>
    [SceneData] public string? FirstClip { get; init; }

    /// <summary>The name of the clip that plays or holds its last pose.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => Current is not null && (current.Loops || current.NormalizedTime < 1);

    /// <summary>Starts a clip afresh, looping as the clip says unless told otherwise; false if there is none.</summary>
    public bool Play(string name, bool? loop = null, float fadeSeconds = 0)
    {
        if (!Clips.TryGetValue(name, out var clip))
            return false;

        SwitchTo(name, new ClipCursor(clip, loop ?? clip.Loop), fadeSeconds);
        return true;
    }

    /// <summary>Returns to the pose from before any clip; nothing completes.</summary>
    public void Stop() => SwitchTo(null, default, 0);

    protected override void OnCreate()
    {
        if (Current is null && FirstClip is not null)
            Play(FirstClip);
    }

    private protected override void Advance(float seconds)
    {
        var lapsBefore = (int)current.NormalizedTime;
        fadeLeft = Math.Max(fadeLeft - seconds, 0);
        previous.Advance(seconds, PassedEvents);
        PassedEvents.Clear();
        current.Advance(seconds, PassedEvents);

        var previousShare = fadeLeft > 0 ? fadeLeft / fadeLength : 0;
        Rig.Add(previous, previousShare);
        Rig.Add(current, 1 - previousShare);
        Rig.EndLayer(1);
        Rig.Write();

        var hasEnded = (int)current.NormalizedTime > lapsBefore && (current.Loops || lapsBefore == 0);
        var ended = hasEnded ? Current : null;
        SendPassedEvents();
        if (ended is not null)
            Completed?.Invoke(ended);
    }

    private void SwitchTo(string? name, ClipCursor next, float fadeSeconds)
    {
        (previous, current, Current) = (current, next, name);
        fadeLeft = fadeLength = fadeSeconds;
    }
}
