using Morvane.Engine.UI;

namespace SocialClientModule;

/// <summary>A social user's picture and name in the interface. Names from the network are shown as plain text.</summary>
public sealed class SocialUserViewUI : BaseSocialUserView
{
    [SceneData] private Image pictureHolder = null!;
    [SceneData] private Label? userName;

    protected override void onProfilePictureLoadingComplete(ISocialUser userWithPicture)
    {
        base.onProfilePictureLoadingComplete(userWithPicture);
        if (userWithPicture.ProfilePicture is { IsPictureLoaded: true, PictureSprite: { } picture })
            pictureHolder.Sprite = picture;
        if (userName is not null && !string.IsNullOrEmpty(userWithPicture.Name))
        {
            userName.RichText = false;
            userName.Text = userWithPicture.Name;
        }
    }
}
