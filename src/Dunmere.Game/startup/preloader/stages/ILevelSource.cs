namespace Morvane.Preloader;

/// <summary>What start-up needs to know of the lobby scene's levels loader.</summary>
public interface ILevelSource
{
    bool HasLevel { get; }
}
