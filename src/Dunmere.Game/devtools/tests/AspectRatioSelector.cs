using System.Globalization;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>
/// The choice of a window shape before the first scene. This build offers none: it counts as made at once, so whatever
/// waits for it goes on.
/// </summary>
public sealed class AspectRatioSelector : Component
{
    [SceneData] private DropDown? aspectDropDown;
    [SceneData] private Canvas? selectionCanvas;

    public bool Selected { get; set; }

    public void OnPlayClicked()
    {
        var parts = (aspectDropDown?.Caption ?? "").Split('x');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var width)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var height))
        {
            Log.Error($"\"{aspectDropDown?.Caption}\" is no width x height.");
            return;
        }

        Get<WindowAspectRatio>()?.Apply(width, height);
        selectionCanvas?.Enabled = false;
        Selected = true;
    }

    protected override void OnStart()
    {
        Selected = true;
        Transform.Root.SceneObject.KeepAcrossScenes();
        SceneObject.Destroy();
    }
}
