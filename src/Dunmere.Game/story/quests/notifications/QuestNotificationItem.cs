using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.Sound;
using Morvane.UI;

namespace Colloquy;

/// <summary>One quest card of the notification row: it slides in when shown and slides back out before it goes.</summary>
public sealed class QuestNotificationItem : Component
{
    [SceneData] public Label? nameLabel;
    [SceneData] public Image? iconTexture;

    /// <summary>The card's size, which spaces the row.</summary>
    [SceneData] public UiRect? widget;

    /// <summary>Plays forward when the card is switched on.</summary>
    [SceneData] public PositionTweener? tweener;

    /// <summary>The short name of the sound played as the card comes in.</summary>
    [SceneData] public string soundEvent = "QuestNotification";

    public Vector2 Size => widget?.Size ?? Vector2.Zero;

    public void Show(string questName, Texture? questIcon, Vector3 from, Vector3 to)
    {
        nameLabel?.Text = questName;
        if (questIcon is not null)
            iconTexture?.Sprite = UITools.CreateSprite(questIcon);

        if (tweener is not null)
        {
            tweener.From = from;
            tweener.To = to;
        }

        Transform.Placement = from;
        SceneObject.SetActive(true);
        tweener?.Replay();
        AudioManager.Instance?.SoundController.Play(soundEvent, Transform.Position);
    }

    /// <summary>Slides the card back the way it came, and destroys it there.</summary>
    public void Hide()
    {
        if (tweener is null || !tweener.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }

        tweener.OnceFinished(() => SceneObject.Destroy());
        tweener.PlayReverse();
    }
}
