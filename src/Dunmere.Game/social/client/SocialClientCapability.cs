namespace SocialClientModule;

/// <summary>Something that only some social networks can do.</summary>
public enum SocialClientCapability
{
    /// <summary>One invitation can address several friends.</summary>
    MULTIPLE_INVITE = 0,
}
