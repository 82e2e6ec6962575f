namespace Lobby;

/// <summary>Opens the look panel for an object when the player taps it on the map.</summary>
public sealed class TapToCustomize : Component
{
    [SceneData] public ClickableComponent clickable = null!;

    [SceneData] public AbstractObjectContainerViewUI container = null!;

    protected override void OnEnable() => clickable.OnClick += OnTapped;

    protected override void OnDisable() => clickable.OnClick -= OnTapped;

    private void OnTapped(Morvane.UI.IClickable tapped) => container.Click();
}
