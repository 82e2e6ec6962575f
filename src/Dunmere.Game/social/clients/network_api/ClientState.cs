namespace SocialClientModule;

/// <summary>Where a client over a network's own web pages stands.</summary>
public enum ClientState
{
    NOT_LOGGED_IN = 0,
    AUTH_PAGE_LOADING = 1,
    AUTH_PAGE_SHOWN = 2,
    LOGGED_IN = 3,
    POST_PAGE_LOADING = 4,
    POST_PAGE_SHOWN = 5,
    NOTIFICATION_PAGE_LOADING = 6,
    NOTIFICATION_PAGE_SHOWN = 7,
    INVITE_PAGE_LOADING = 8,
    INVITE_PAGE_SHOWN = 9,
}
