namespace Colloquy;

/// <summary>What shows a character's bark lines.</summary>
public interface IBarkUI
{
    /// <summary>While the last line still shows.</summary>
    bool IsPlaying { get; }

    /// <summary>False for an interface that is switched off.</summary>
    bool IsActiveAndEnabled { get; }

    void Bark(Subtitle subtitle);
}
