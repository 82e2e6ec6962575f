/*
 * Holds the image of one avatar and swaps its picture, either directly or through the container's
 * change event after SubscribeToChanges. A button is found or added only once a click action is
 * wanted, and OnDestroy ends the subscription.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Assets.Modules.SocialModule;

/// <summary>Shows one avatar; it may follow the player's current one, and answer clicks.</summary>
public sealed class AvatarView : Component
{
    [SceneData] private Image image = null!;
    [SceneData] private OnOffObjects goldTicketMember = new();

    private Button? button;
    private UserAvatarContainer? userAvatarContainer;

    public void SetGoldenFrame(bool isOn) => goldTicketMember.SetStatus(isOn);

    public AvatarView Init(Sprite? picture)
    {
        SetSprite(picture);
        return this;
    }

    /// <summary>
    /// A null picture leaves the present one showing, so a change to an avatar without a picture
    /// does not blank the view.
    /// </summary>
    public void SetSprite(Sprite? picture)
    {
        if (picture is not null)
            image.Sprite = picture;
    }

    /// <summary>
    /// Call it once for a view: only the latest container is remembered, and OnDestroy detaches
    /// from that one.
    /// </summary>
    public void SubscribeToChanges(UserAvatarContainer container)
    {
        userAvatarContainer = container;
        container.OnCurrentAvatarChanged += SetSprite;
    }

    public void AddOnClickAction(Action<AvatarView> action)
    {
        if (button is null)
        {
            button = SceneObject.Get<Button>() ?? SceneObject.Add<Button>();
            image.BlocksPointer = true;
        }

        // Actions add up; an earlier one stays until RemoveAllListeners.
        button.Clicked += () => action(this);
    }

    public void RemoveAllListeners() => button?.RemoveAllListeners();

    protected override void OnDestroy() => userAvatarContainer?.OnCurrentAvatarChanged -= SetSprite;
}
