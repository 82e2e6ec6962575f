using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>The pieces with which a usable object in reach is marked on screen.</summary>
public sealed class UISelectorElements : Component
{
    [SceneData] public Graphic? mainGraphic;
    [SceneData] public Label? nameText;
    [SceneData] public Label? useMessageText;
    [SceneData] public Color inRangeColor = new(1, 0.92f, 0.016f, 1);
    [SceneData] public Color outOfRangeColor = new(0.5f, 0.5f, 0.5f, 1);
    [SceneData] public Graphic? reticleInRange;
    [SceneData] public Graphic? reticleOutOfRange;
    [SceneData] public AnimationTransitions animationTransitions = new();
}
