namespace Morvane.UI;

/// <summary>Something in the world that the player can click on.</summary>
public interface IClickable
{
    event Action<IClickable>? ClickHandler;

    /// <summary>The point in the world that a camera should look at to show it.</summary>
    Vector3 FocusPosition { get; }
}
