namespace SocialClientModule;

/// <summary>A gift mark on the log-in button, shown while there is a gift for logging in.</summary>
public sealed class NetworkLoginGiftIcon : Component
{
    [SceneData] private SceneObject? giftIcon;

    /// <summary>Whether a log-in brings a gift. Nothing offers one yet, so the mark stays hidden.</summary>
    public static Func<bool> LoginFBShowGift { get; set; } = static () => false;

    protected override void OnEnable() => giftIcon?.SetActive(LoginFBShowGift());
}
