/*
 * Tracks one resource at a time: picking a name moves the change subscription to that resource's
 * user data, and each change rewrites the label. Adding goes through the controller by the
 * drop-down's caption, not through the tracked resource. Init must come first, since it finds the
 * controller and fills the names.
 */
using System.Globalization;
using Morvane.Engine.UI;
using Morvane.UserData;

namespace Morvane.DebugTools;

/// <summary>Shows the count of a chosen resource and adds a typed quantity to it; a negative quantity takes some away.</summary>
public sealed class ResourcesGiver : BaseDebugComponent
{
    [SceneData] private DropDown resurcesDropdown = null!;
    [SceneData] private Label? currentValue;
    [SceneData] private InputField? resurcesQuantityInputField;

    private BaseResourcesController? resourceController;
    private List<string> resourceNames = [];
    private ResourceModel? trackedResource;

    public override void Init()
    {
        base.Init();
        resourceController = D.Require<BaseResourcesController>();
        // The drop-down gets this same list, so its index is also the index into resourceNames.
        resourceNames = [.. resourceController.Resources.Select(resource => resource.Name).Distinct()];
        resurcesDropdown.SetOptions(resourceNames);
        // Without a label nothing is tracked, but AddResource still works.
        if (currentValue is null)
            return;

        resurcesDropdown.Changed += OnResourceSelected;
        OnResourceSelected(0);
    }

    public void OnResourceSelected(int index)
    {
        // Must precede the new lookup, or the old resource would go on calling the handler after
        // trackedResource had moved on.
        UnsubscribeFromResource();
        if (index < 0 || index >= resourceNames.Count)
            return;

        trackedResource = resourceController?.GetResourceByName(resourceNames[index]);
        trackedResource?.ResourceUserData?.ValueChangedEvent += OnResourceValueChanged;
        // Fills the label before any change has happened; the argument is ignored, as the handler
        // reads the value from the user data.
        OnResourceValueChanged(0);
    }

    public void OnResourceValueChanged(int _)
    {
        if (currentValue is not null && trackedResource?.ResourceUserData is { } userData)
            currentValue.Text = userData.Value.ToString(CultureInfo.InvariantCulture);
    }

    public void UnsubscribeFromResource()
    {
        trackedResource?.ResourceUserData?.ValueChangedEvent -= OnResourceValueChanged;
        trackedResource = null;
    }

    public void AddResource()
    {
        if (resurcesQuantityInputField is null || !DebugInput.TryParseInt(resurcesQuantityInputField.Text, out var amount))
            return;

        ResourceModification(resurcesDropdown.Caption, amount);
    }

    public bool ResourceModification(string resourceName, int amount) =>
        resourceController?.IncreaseResourceValue(resourceName, amount) == true;

    protected override void OnDestroy()
    {
        UnsubscribeFromResource();
        resurcesDropdown.IfAlive()?.Changed -= OnResourceSelected;
    }
}
