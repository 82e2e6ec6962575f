namespace SocialClientModule;

/// <summary>How a social log-in ended.</summary>
public enum LoginFailReason
{
    USER_CANCELLED = 0,
    UNKNOWN = 1,
    SUCCESS = 2,
}
