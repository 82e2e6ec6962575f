/*
 * Puts a copy of a template under the icon's transform in place of a picture, and leaves showing,
 * following and hiding to the base classes.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>An intention blob that shows a copy of a named template where the others show an icon.</summary>
public sealed class UIBarkIntentionBlobFromTemplate : UIBarkIntentionBlob
{
    [SceneData] private Dictionary<string, SceneObject> templates = [];

    protected override Sprite? LoadIcon(string iconName) => null;

    protected override void SetupBlob(Sprite? picture)
    {
        // The lookup goes by IconName, which Show sets beforehand, because LoadIcon gives no
        // picture here. A failed lookup is logged and the appear tween still plays.
        if (!templates.TryGetValue(IconName, out var template) || icon is null)
        {
            DebugConsole.Log(nameof(UIBarkIntentionBlobFromTemplate) + " instantiate of null", LogLevel.Error);
        }
        else
        {
            var copy = SceneObject.Instantiate(template, icon.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
        }

        appearTween?.Replay();
    }
}
