namespace Morvane.Engine.UI;

/// <summary>Cuts its object's children off at the edges of its rectangle, for the eye and for the pointer.</summary>
public sealed class Clip : UiComponent;
