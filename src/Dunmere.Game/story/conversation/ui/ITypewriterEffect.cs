namespace Colloquy;

/// <summary>Reveals a label's text a little at a time.</summary>
public interface ITypewriterEffect
{
    bool IsPlaying { get; }

    void Pause();

    void Unpause();

    void Play();

    /// <summary>Shows the whole text at once.</summary>
    void Stop();

    void SetStartDelay(float seconds);
}
