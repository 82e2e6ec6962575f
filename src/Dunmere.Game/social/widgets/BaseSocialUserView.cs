/*
 * Keeps one social user and waits for that user's picture. A new user replaces the old
 * subscription, and a picture that is already loaded goes straight to the completion handler.
 */
namespace SocialClientModule;

/// <summary>Shows a social user, loading the picture when it is missing.</summary>
public class BaseSocialUserView : Component, ISocialUserView
{
    private const int PictureSize = 64;

    private ISocialNetworkService? _socClientManager;
    private ISocialUser? _user;

    public virtual ISocialUser? user
    {
        get => _user;
        set
        {
            if (value is null || ReferenceEquals(value, _user))
                return;

            _user?.ProfilePictureLoadingComplete -= onProfilePictureLoadingComplete;
            _user = value;
            updateUserProfilePicture();
        }
    }

    protected ISocialNetworkService? SocialClient => _socClientManager ??= D.I<ISocialNetworkService>();

    protected virtual void updateUserProfilePicture()
    {
        if (_user is null)
            return;

        if (_user.ProfilePicture is { IsPictureLoaded: true })
        {
            // The handler begins by unsubscribing, which does nothing here because this user was
            // not subscribed to.
            onProfilePictureLoadingComplete(_user);
            return;
        }

        _user.ProfilePictureLoadingComplete += onProfilePictureLoadingComplete;
        _user.LoadProfilePicture(PictureSize, PictureSize);
    }

    /// <summary>
    /// An override has to call this base method, or the subscription stays in place after the
    /// picture has arrived.
    /// </summary>
    protected virtual void onProfilePictureLoadingComplete(ISocialUser userWithPicture) =>
        userWithPicture.ProfilePictureLoadingComplete -= onProfilePictureLoadingComplete;

    protected override void OnDestroy() => _user?.ProfilePictureLoadingComplete -= onProfilePictureLoadingComplete;
}
