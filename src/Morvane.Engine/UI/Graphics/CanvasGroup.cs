using Morvane.Engine.Tweening;

namespace Morvane.Engine.UI;

/// <summary>Fades its object and everything under it, or keeps the pointer from them.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    [SceneData] public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Off, the controls of the group still stop the pointer but do not answer it.</summary>
    [SceneData] public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through the whole group.</summary>
    [SceneData] public bool BlocksPointer { get; set; } = true;
}
