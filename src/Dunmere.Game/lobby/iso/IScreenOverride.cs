namespace Lobby;

/// <summary>Something meant for screens of at least an aspect ratio and a size.</summary>
public interface IScreenOverride
{
    /// <summary>Long side over short side.</summary>
    float AspectRatio { get; }

    /// <summary>The diagonal.</summary>
    float ScreenSizeInches { get; }
}
