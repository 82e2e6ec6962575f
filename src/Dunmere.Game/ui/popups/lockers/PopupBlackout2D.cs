namespace Morvane.UI.Popups;

/// <summary>The blackout of a flat scene.</summary>
public sealed class PopupBlackout2D : PopupBlackout;
