namespace SocialClientModule.Progress;

/// <summary>The notice that a friend has gone further on the map.</summary>
public sealed class OvertakeMapNotification : Component
{
    private readonly string _text = "";

    public OvertakeMapNotification(int level) => _text = OvertakeMessage.Pick("social_overtake_level", level);

    public OvertakeMapNotification() { }

    public string text => _text;
}
