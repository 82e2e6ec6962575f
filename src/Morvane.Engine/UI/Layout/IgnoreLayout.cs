namespace Morvane.Engine.UI;

/// <summary>Keeps its object where its anchors put it, although its parent has a layout.</summary>
public sealed class IgnoreLayout : UiComponent;
