namespace Colloquy;

/// <summary>A short message over the window for a given time.</summary>
public abstract class AbstractUIAlertControls : AbstractUIControls
{
    /// <summary>On the dialogue clock.</summary>
    public float alertDoneTime;

    public abstract bool IsVisible { get; }

    public bool IsDone => DialogueTime.time > alertDoneTime;

    public abstract void SetMessage(string message, float duration);

    public void ShowMessage(string? message, float duration)
    {
        if (string.IsNullOrEmpty(message))
        {
            SetActive(false);
            return;
        }

        alertDoneTime = DialogueTime.time + duration;
        SetMessage(message, duration);
        SetActive(true);
    }
}
