namespace SocialClientModule.Progress;

/// <summary>The notice that a friend has beaten the player's score on a level.</summary>
public sealed class OvertakeScoreNotification(int level)
{
    private readonly string _text = OvertakeMessage.Pick("social_overtake_score", level);

    public string text => _text;
}
