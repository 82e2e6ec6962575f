namespace Morvane.Preloader;

/// <summary>The start-up of the publisher's SDK.</summary>
public interface IPelloryStartUp
{
    event Action? Initialized;
}
