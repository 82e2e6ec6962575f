using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Colloquy;

/// <summary>Celebrates a finished part of the estate with a snapshot of it, taken as the popup was asked for.</summary>
public sealed class CompleteLocationPopup : TweenedPopup
{
    [SceneData] private Image snapshot = null!;

    /// <summary>Takes the snapshot's texture.</summary>
    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is [Texture picture, ..])
            snapshot.Texture = picture;
    }

    /// <summary>The "Continue" button.</summary>
    public void Continue() => onCloseButton();
}
