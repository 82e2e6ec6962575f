namespace Morvane.Engine.Animation;

/// <summary>A state at one moment: the hashes of its name and full path, laps played, and the seconds of one lap.</summary>
public readonly record struct StateInfo(int NameHash, int FullPathHash, float NormalizedTime, float Length)
{
    /// <summary>True for the state's name or its full path.</summary>
    public bool Is(string name) => Animator.Hash(name) is var hash && (hash == NameHash || hash == FullPathHash);
}
