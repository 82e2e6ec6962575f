using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>The scene's banner for short alerts.</summary>
public interface INotificationPanel
{
    /// <summary>Shows a text key on its own, or a literal text beside an icon, once the earlier alerts are over.</summary>
    void ShowAlert(string? text, Sprite? sprite);
}
