/*
 * Shows one of four buttons for a truck, according to whether it is owned, driven and affordable.
 * OnStart subscribes Refresh to the diamond balance, so the price buttons change as diamonds come
 * and go. Buying and selecting go through TruckManager, which stores the result, and also switch
 * the row directly. Selecting then has the parent OpenShopView take the mark off the other rows.
 */
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Levels;

/// <summary>One row of the garage: a truck to buy for diamonds, or to choose.</summary>
public sealed class CarView : Component
{
    private const string ShopPopup = "ItemsPopup";

    [SceneData] private SceneObject buttonSelected = null!;
    [SceneData] private SceneObject buttonSelect = null!;
    [SceneData] private SceneObject buttonAvailable = null!;
    [SceneData] private SceneObject buttonNotEnough = null!;
    [SceneData] private Label priceTextAvailable = null!;
    [SceneData] private Label priceTextNotEnough = null!;
    [SceneData] private int cost;
    [SceneData] private int truckId;

    private ResourceUserData? diamond;
    private TruckManager truckManager = null!;

    /// <summary>The preference whose presence means that the truck is owned.</summary>
    [SceneData] public string TruckName { get; private set; } = "";

    /// <summary>A special truck, which the garage lists only once an offer has revealed it.</summary>
    [SceneData] public bool IsHidden { get; private set; }

    public void OnBuyButtonClick()
    {
        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Diamond, -cost);
        // This only writes a preference and raises no event, so the row is switched by hand
        // afterwards.
        truckManager.UnlockTruck(TruckName, truckId);
        Show(buttonSelect);
    }

    public void OnSelectButtonClick()
    {
        Show(buttonSelected);
        // The id must be set first, because ChangeTruck reads it to decide which model to show.
        truckManager.SetCurrentTruckId(truckId);
        truckManager.ChangeTruck();
        FindInParents<OpenShopView>()?.SelectButton(truckId);
    }

    public void OnNotEnoughButtonClick() => D.Require<IPopupManager>().OpenPopup(ShopPopup);

    public void SelectedButtonOff()
    {
        // Rows that show a price are left alone; without the test an unowned truck would become
        // selectable.
        if (buttonSelected.IsActiveSelf)
            Show(buttonSelect);
    }

    protected override void OnStart()
    {
        truckManager = S.Require<TruckManager>();
        diamond = PlayerProgress.Resource(PlayerProgress.Diamond);
        diamond.ValueChangedEvent += Refresh;
        priceTextAvailable.Text = priceTextNotEnough.Text = $"{cost}";
        Refresh(diamond.Value);
    }

    protected override void OnDestroy() => diamond?.ValueChangedEvent -= Refresh;

    private void Refresh(int previousDiamonds)
    {
        // Ownership is tested before price, so an owned truck never asks for diamonds again. At a
        // cost of 50, a balance of 50 offers the purchase and 49 does not.
        if (truckManager.GetTruckAvailability(TruckName))
            Show(truckManager.GetCurrentTruckId() == truckId ? buttonSelected : buttonSelect);
        else
            Show(diamond!.Value < cost ? buttonNotEnough : buttonAvailable);
    }

    private void Show(SceneObject shown)
    {
        foreach (var button in (ReadOnlySpan<SceneObject>)[buttonSelected, buttonSelect, buttonAvailable, buttonNotEnough])
            button.SetActive(button == shown);
    }
}
