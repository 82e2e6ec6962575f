/*
 * Registers itself as the scene's container of clickables on creation, then subscribes one shared
 * handler to whatever is registered, until it is unregistered.
 */
namespace Morvane.UI;

/// <summary>Listens to the scene's clickable things, and logs each click.</summary>
public sealed class UserInteractionController : Component, IClickableContainer
{
    private readonly HashSet<IClickable> clickableObjects = [];

    public void Register(IClickable clickable)
    {
        // The set guards the subscription: a clickable registered twice is still heard only once
        // per click.
        if (clickableObjects.Add(clickable))
            clickable.ClickHandler += OnClicked;
    }

    public void Unregister(IClickable clickable)
    {
        if (clickableObjects.Remove(clickable))
            clickable.ClickHandler -= OnClicked;
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<IClickableContainer>(this);

    private static void OnClicked(IClickable clickable) =>
        DebugConsole.Log($"Clicked on {clickable.FocusPosition}", LogLevel.Error);
}
