namespace Morvane.Core;

/// <summary>A piece of work that crosses over to the main thread through <see cref="InGThreadReturner"/>.</summary>
public interface ThreadJumper
{
    /// <summary>Asked every frame: whether the main-thread step should run now.</summary>
    bool isDone();

    /// <summary>Asked after the main-thread step: whether the jumper leaves the queue.</summary>
    bool canBeRemoved();

    void inGThread();

    /// <summary>Lets go of whatever the jumper refers to. The pump never calls it.</summary>
    void onRemove();
}
