namespace Morvane.Core;

/// <summary>Eases the time scale towards a target.</summary>
public interface ITimeScaleManager
{
    event Action? onTargetTimeScaleChangeEvent;

    float targetTimeScale { get; set; }

    bool isFading { get; }

    float timeScale { get; }
}
