using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>Tells the player something, under a title.</summary>
public sealed class MessagePopup : TweenedPopup
{
    [SceneData] private Button? closeButton;
    [SceneData] private Label? messageText;
    [SceneData] private Label? titleText;
    [SceneData] private SceneObject? TitleObject;

    /// <param name="objects">The message, then perhaps a title: texts, not keys.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is [var message, ..])
            Setup(message as string, objects.ElementAtOrDefault(1) as string);
    }

    /// <summary>Without a title, the template's own stays.</summary>
    public void Setup(string? message, string? title)
    {
        if (messageText is not null)
            Overwrite(messageText, message);

        if (titleText is null)
            TitleObject?.SetActive(false);
        else if (!string.IsNullOrEmpty(title))
            Overwrite(titleText, title);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton?.Clicked += onCloseButton;
    }

    private static void Overwrite(Label label, string? text)
    {
        label.Get<UILocalize>()?.Enabled = false;
        label.Text = text;
    }
}
