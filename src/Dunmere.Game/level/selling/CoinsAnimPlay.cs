/*
 * Checks the coins against the minimum once, at start, and if they suffice shows the notify button
 * and plays the tween. The first drop in coins turns both off and ends the subscription, so later
 * gains do not bring them back.
 */
using Morvane.Engine.Tweening;
using Morvane.UserData;

namespace Levels;

/// <summary>Draws the eye to a button while the player is rich, until coins are first spent.</summary>
public sealed class CoinsAnimPlay : Component
{
    [SceneData] private Tweener? _tweenObject;
    [SceneData] private SceneObject? notifyButton;
    [SceneData] private SceneObject? standartButton;
    [SceneData] private int _minResourceAmount;

    private ResourceUserData? _ud;

    protected override void OnStart()
    {
        if (_tweenObject is null || notifyButton is null)
            return;

        _ud = PlayerProgress.Resource("coins");
        Show(notify: _ud.Value >= _minResourceAmount);
    }

    protected override void OnDestroy() => _ud?.ValueChangedEvent -= OnCoinsChanged;

    private void OnCoinsChanged(int previous)
    {
        // A change from 50 to 30 counts as spending; 30 to 50 is ignored.
        if (_ud!.Value < previous)
            Show(notify: false);
    }

    private void Show(bool notify)
    {
        standartButton?.SetActive(true);
        notifyButton!.SetActive(notify);
        _tweenObject!.Enabled = notify;
        // Removed before it may be added, so there is never more than one subscription.
        _ud!.ValueChangedEvent -= OnCoinsChanged;
        if (!notify)
            return;

        _tweenObject.PlayForward();
        _ud.ValueChangedEvent += OnCoinsChanged;
    }
}
