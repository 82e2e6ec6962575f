namespace Tutorials;

/// <summary>Shows one tutorial at a time: the one of the highest priority, and among equals the one that asked first.</summary>
public sealed class TutorialManager : Component
{
    private readonly List<ITutorial> tutorialsQueue = [];

    public void TryStartTutorial(ITutorial tutorial)
    {
        if (tutorialsQueue.Contains(tutorial))
            return;

        tutorialsQueue.Add(tutorial);
        Select();

        // Only now: a newcomer that has lost was stopped unheard, and so stays queued for its turn.
        tutorial.TutorialCompleted += OnCompleted;
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    private void OnCompleted(ITutorial tutorial)
    {
        tutorial.TutorialCompleted -= OnCompleted;
        tutorialsQueue.Remove(tutorial);
        Select();
    }

    private void Select()
    {
        var winner = tutorialsQueue.Where(tutorial => tutorial.Priority > int.MinValue).MaxBy(tutorial => tutorial.Priority);

        // A copy, since every stop takes its tutorial off the queue.
        foreach (var tutorial in tutorialsQueue.Where(tutorial => tutorial != winner).ToList())
            tutorial.StopTutorial();

        if (winner is { IsTutorialActive: false })
            winner.StartTutorial();
    }
}
