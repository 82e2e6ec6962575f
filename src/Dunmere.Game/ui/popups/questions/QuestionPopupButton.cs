using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>One answer of a <see cref="QuestionPopup"/>.</summary>
public sealed class QuestionPopupButton : Component
{
    [SceneData] public Button button = null!;
    [SceneData] public UILocalize text = null!;
}
