using System.Globalization;
using Morvane.Engine.UI;

namespace SocialClientModule;

/// <summary>A player's place and score in the interface, marked when it is the player themselves.</summary>
public sealed class SocialPlayerViewUI : BaseSocialPlayerView
{
    [SceneData] private Label rateLabel = null!;
    [SceneData] private Label scoreLabel = null!;
    [SceneData] private Graphic? myBg;

    protected override void updateRate(int rateValue) => rateLabel?.Text = rateValue.ToString(CultureInfo.InvariantCulture);

    protected override void updateScore(int scoreValue) => scoreLabel?.Text = scoreValue.ToString(CultureInfo.InvariantCulture);

    protected override void setMe(bool isMe) => myBg?.Enabled = isMe;

    protected override void setPlayer(bool isPlayer) => scoreLabel?.SceneObject.SetActive(isPlayer);
}
