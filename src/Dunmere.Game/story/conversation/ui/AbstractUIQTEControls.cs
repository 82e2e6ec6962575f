/*
 * Switches quick-time indicators by index; while AreVisible holds, the dialogue window keeps its
 * root up.
 */
namespace Colloquy;

/// <summary>The indicators of quick-time events.</summary>
public abstract class AbstractUIQTEControls : AbstractUIControls
{
    public abstract bool AreVisible { get; }

    public abstract void ShowIndicator(int index);

    public abstract void HideIndicator(int index);
}
