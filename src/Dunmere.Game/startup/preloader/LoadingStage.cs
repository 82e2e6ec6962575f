namespace Morvane.Preloader;

/// <summary>One step of the preloader. It may finish inside <see cref="StartStage"/>.</summary>
public abstract class LoadingStage : Component
{
    public event Action? StageFinished;

    public event Action<string>? StageFailed;

    public abstract void StartStage();

    protected void OnStageFinished() => StageFinished?.Invoke();

    protected void OnStageFailed(string error) => StageFailed?.Invoke(error);
}
