namespace SocialClientModule;

/// <summary>Which of the player's friends a list holds.</summary>
public enum FriendsType
{
    INAPP_FRIENDS = 0,

    /// <summary>The invitable friends, followed by those who play.</summary>
    ALL_FRIENDS = 1,
    INVITABLE_FRIENDS = 2,
}
