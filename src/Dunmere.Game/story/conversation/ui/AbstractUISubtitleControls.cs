using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>A panel that shows one spoken line.</summary>
public abstract class AbstractUISubtitleControls : AbstractUIControls
{
    /// <summary>Keeps the continue button up when the panel hides.</summary>
    [SceneData] public bool dontHideContinueButton;

    public Subtitle? currentSubtitle;

    public event Action<Subtitle>? ShowSubtitleEvent;

    public virtual bool IsTypewriterEffectActive => false;

    public abstract bool HasText { get; }

    public abstract void SetSubtitle(Subtitle subtitle);

    public abstract void ClearSubtitle();

    public virtual void HideContinueButton()
    {
    }

    public virtual void ShowContinueButton()
    {
    }

    public virtual void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
    }

    public virtual void StopTypeWriterEffect()
    {
    }

    public virtual bool IsActive() => false;

    /// <summary>An empty line still shows when it is addressed to the player: portraits and names without text.</summary>
    public void ShowSubtitle(Subtitle? subtitle)
    {
        if (subtitle is null || (subtitle.formattedText.text.Length == 0 && subtitle.listenerInfo is not { IsPlayer: true }))
        {
            // Hidden while the refused line's predecessor is still known, so that its side rule finds what to hide.
            SetActive(false);
            currentSubtitle = null;
            ClearSubtitle();
            return;
        }

        currentSubtitle = subtitle;
        SetSubtitle(subtitle);
        SetActive(true);
        ShowSubtitleEvent?.Invoke(subtitle);
    }
}
