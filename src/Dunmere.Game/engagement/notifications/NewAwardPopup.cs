using System.Globalization;
using Bonuses;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace PushNotifications;

/// <summary>Welcomes a player back with gold, granted as the amount arrives, so that no way of closing loses it.</summary>
public sealed class NewAwardPopup : TweenedPopup
{
    [SceneData] private Label amountLabel = null!;

    /// <summary>Flies to the gold counter as the popup closes.</summary>
    [SceneData] private FlyingRewardDescriptionComponent? coin;

    public int Award { get; private set; }

    /// <summary>Takes the amount of gold as its decimal text, and grants it once.</summary>
    public override void ObjectiveInit(object?[]? objects)
    {
        if (Award > 0 || objects is not [string text, ..]
            || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
        {
            return;
        }

        Award = amount;
        amountLabel.Text = "+" + amount.ToString("N0", CultureInfo.InvariantCulture);
        D.Require<BaseResourcesController>().IncreaseResourceValue(Resources.GoldResourceName, amount);
    }

    /// <summary>The "Claim" button.</summary>
    public void Claim()
    {
        if (coin is not null && Award > 0)
        {
            var flying = SceneObject.Instantiate(coin, PopupParentOrSelf);
            new FlyingRewardAnimation([flying], useFakePopup: false, ignoreTimeScale: true).Play();
        }

        onCloseButton();
    }

    private Transform PopupParentOrSelf => Transform.Parent ?? Transform;
}
