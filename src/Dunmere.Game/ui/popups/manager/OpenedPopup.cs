namespace Morvane.UI.Popups;

/// <summary>A popup on the manager's stack.</summary>
/// <param name="Name">The template name that it was asked for by.</param>
/// <param name="Popup">The popup.</param>
/// <param name="OpenTime">When it was last put on top, in Unix seconds.</param>
internal sealed record OpenedPopup(string Name, Popup Popup, long OpenTime);
