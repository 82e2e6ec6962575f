namespace SocialClientModule;

/// <summary>Something that shows a player with a place and a score.</summary>
public interface ISocialPlayerView : ISocialUserView
{
    int rate { get; set; }

    int score { get; set; }
}
