namespace SocialClientModule;

/// <summary>Something that shows a social user.</summary>
public interface ISocialUserView
{
    ISocialUser? user { get; set; }
}
