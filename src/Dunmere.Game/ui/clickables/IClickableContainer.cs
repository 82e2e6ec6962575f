namespace Morvane.UI;

/// <summary>The scene's registry of clickable things.</summary>
public interface IClickableContainer
{
    void Register(IClickable clickable);

    void Unregister(IClickable clickable);
}
