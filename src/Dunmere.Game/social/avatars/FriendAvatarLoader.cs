/*
 * Waits each frame until the player is logged in and the cached friends are there, then copies the
 * list once and walks it. LoadNext starts one picture and returns; that friend's completion event
 * moves the index on and calls LoadNext again.
 */
using SocialClientModule;

namespace Assets.Scripts.moduleImplementations.SocialModule;

/// <summary>Loads the pictures of the player's friends in the game, one after another.</summary>
public sealed class FriendAvatarLoader : Component
{
    private const int PictureSize = 64;

    private ISocialNetworkService? social;
    private ISocialUser?[]? friends;
    private int currentFriend;

    protected override void OnStart() => social = D.I<ISocialNetworkService>();

    protected override void OnUpdate()
    {
        if (friends is not null || social is not { IsLogIn: true } || social.GetCachedFriends(FriendsType.INAPP_FRIENDS) is not { } list)
            return;

        friends = [.. list];
        currentFriend = 0;
        LoadNext();
    }

    private void LoadNext()
    {
        while (currentFriend < friends!.Length)
        {
            var friend = friends[currentFriend];
            // Friends that are null, have no picture source or are already loaded are skipped
            // without a request.
            if (friend?.ProfilePicture is { IsPictureLoaded: false })
            {
                // Subscribed before the request, so that a completion raised during the call is
                // not missed.
                friend.ProfilePictureLoadingComplete += OnLoaded;
                friend.LoadProfilePicture(PictureSize, PictureSize);
                return;
            }

            currentFriend++;
        }
    }

    private void OnLoaded(ISocialUser friend)
    {
        // Detached first, so that a later load of the same friend does not advance the index
        // again.
        friend.ProfilePictureLoadingComplete -= OnLoaded;
        currentFriend++;
        LoadNext();
    }
}
