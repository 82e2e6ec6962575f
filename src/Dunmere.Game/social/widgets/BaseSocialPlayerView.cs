/*
 * Holds a place and a score, and passes the user on to a BaseSocialUserView that is found on first
 * use. The setters skip unchanged values and otherwise call virtual hooks, empty here, which a
 * subclass overrides to draw.
 */
namespace SocialClientModule;

/// <summary>A player in a list: a user view beside it, a place and a score.</summary>
public class BaseSocialPlayerView : Component, ISocialPlayerView
{
    [SceneData] private SceneObject iSocialUserViewObjectDelegate = null!;

    private int _rate;
    private int _score;
    private BaseSocialUserView? _socialUserViewDelegate;
    private ISocialNetworkService? _socClientManager;

    public virtual int rate
    {
        get => _rate;
        set
        {
            // The field starts at 0, so a first assignment of 0 calls no hook and the display
            // stays as the scene has it.
            if (value == _rate)
                return;

            _rate = value;
            updateRate(value);
        }
    }

    public virtual int score
    {
        get => _score;
        set
        {
            if (value == _score)
                return;

            _score = value;
            updateScore(value);
        }
    }

    public virtual ISocialUser? user
    {
        get => socialUserViewDelegate?.user;
        set
        {
            // Null is ignored, so a view can be given another user but cannot be emptied.
            if (value is null || ReferenceEquals(value, socialUserViewDelegate?.user))
                return;

            socialUserViewDelegate?.user = value;
            setPlayer(value.IsAppInstalled);
            _socClientManager ??= D.I<ISocialNetworkService>();
            setMe(_socClientManager?.User?.Id == value.Id);
        }
    }

    private BaseSocialUserView? socialUserViewDelegate => _socialUserViewDelegate ??= iSocialUserViewObjectDelegate.Get<BaseSocialUserView>();

    protected virtual void updateRate(int rateValue) { }

    protected virtual void updateScore(int scoreValue) { }

    protected virtual void setMe(bool isMe) { }

    protected virtual void setPlayer(bool isPlayer) { }
}
