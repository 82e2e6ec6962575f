/*
 * Lists the trucks and clears the mark from the rows that were not chosen. A row's index in the
 * array is compared with the chosen truck's id, so the two must agree.
 */
namespace Levels;

/// <summary>The garage's list of trucks, of which one is chosen.</summary>
public sealed class OpenShopView : Component
{
    /// <summary>By truck id.</summary>
    [SceneData] private CarView[] trucks = [];

    public void SelectButton(int id)
    {
        for (var row = 0; row < trucks.Length; row++)
        {
            if (row != id)
                trucks[row].SelectedButtonOff();
        }
    }

    protected override void OnStart()
    {
        var truckManager = S.Require<TruckManager>();
        foreach (var row in trucks.Where(row => row.IsHidden))
        {
            // Writes only where nothing is stored yet, so a truck already revealed stays listed.
            truckManager.TryHideTruck(row.TruckName);
            row.SceneObject.SetActive(!truckManager.IsTruckHidden(row.TruckName));
        }
    }
}
