namespace Tutorials;

/// <summary>A hint that waits its turn in the <see cref="TutorialManager"/>.</summary>
public interface ITutorial
{
    /// <summary>Raised by every stop, also when the tutorial only gives way to another.</summary>
    event Action<ITutorial>? TutorialCompleted;

    int Priority { get; }

    bool IsTutorialActive { get; }

    void StartTutorial();

    void StopTutorial();
}
