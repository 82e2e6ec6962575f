namespace Morvane.Engine.UI;

/// <summary>A component that hears the wheel turn while the pointer is over it.</summary>
public interface IWheelHandler
{
    /// <param name="notches">Positive away from the player.</param>
    void OnWheel(float notches);
}
