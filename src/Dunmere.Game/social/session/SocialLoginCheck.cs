using Morvane.Event;
using Morvane.UI;
using Morvane.UserData;
using UniversalAnalytics;

namespace SocialClientModule;

/// <summary>Gives gold once per installation, for the first social log-in, and shows what it will give until then.</summary>
public sealed class SocialLoginCheck : Component
{
    private const string _prefStr = "SocialFirstLogin";
    private const string Gold = "gold";

    [SceneData] private SceneObject _showLabel = null!;

    /// <summary>The gold given.</summary>
    [SceneData] private int _prize = 5;

    private ModulesController? _modulesController;

    private static bool IsRewarded => Preferences.Has(_prefStr);

    protected override void OnCreate()
    {
        if (IsRewarded)
            return;

        _modulesController = D.I<ModulesController>();
        _modulesController?.SessionOperationCompleted += OnSessionOperationCompleted;
    }

    protected override void OnStart()
    {
        _showLabel.SetActive(false);
        if (!IsRewarded)
            _showLabel.SetActive(true);
    }

    protected override void OnDestroy() => _modulesController?.SessionOperationCompleted -= OnSessionOperationCompleted;

    private void OnSessionOperationCompleted(bool isLogin)
    {
        // True is any log-in or log-out that ran its course, also a log-in that the game server refused and that ended by
        // logging the player out again: the gold comes with the first of them. False is a log-in that failed outright.
        if (IsRewarded || !isLogin)
            return;

        Preferences.SetInt(_prefStr, 1);
        Preferences.Save();
        GiveGold();
        _showLabel.SetActive(false);
    }

    private void GiveGold()
    {
        var resources = D.Require<BaseResourcesController>();
        var before = resources.GetResourceByName(Gold)?.ResourceUserData?.Value ?? 0;
        resources.IncreaseResourceValue(Gold, _prize);
        var after = resources.GetResourceByName(Gold)?.ResourceUserData?.Value ?? 0;
        GainAlerts.Announce(Gold, after - before);

        var arguments = new GameEventsArgs(this);
        arguments.SetArg("Type", "ResourceEvent");
        arguments.SetArg("flowType", "source");
        arguments.SetArg("amount", after - before);
        arguments.SetArg("resourceCurrency", Gold);
        arguments.SetArg("itemId", GameAnalyticsConstants.BusinessEvents.GetCurrentCart());
        arguments.SetArg("itemType", "socialLoginReward");
        D.I<GameEventManager>()?.Notify("SocialLoginReward", arguments);
    }
}
