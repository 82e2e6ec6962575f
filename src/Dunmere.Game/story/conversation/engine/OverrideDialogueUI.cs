namespace Colloquy;

/// <summary>Placed on a character: the window its conversations would like to use.</summary>
public sealed class OverrideDialogueUI : Component
{
    [SceneData] public SceneObject? ui;
}
