/*
 * Presents the upgrade on offer for one part and buys it on a click. Init fills the button from
 * the UpgradeController and must run before Upgrade. UpgradeUIView calls Init and listens to
 * HideEvent to take the button back.
 */
using Morvane.Engine.UI;

namespace Levels;

/// <summary>Buys the next level of one part, right in the field.</summary>
public sealed class UpgradeButton : Component
{
    [SceneData] private Image preview = null!;
    [SceneData] private Label cost = null!;
    [SceneData] private Button upgradeButton = null!;

    private UpgradeController controller = null!;

    public event Action<UpgradeButton>? HideEvent;

    public string Item { get; private set; } = "";

    public void Init(string item)
    {
        // Set before Hide can run, since the panel drops the button from its map by this name.
        Item = item;
        controller = S.Require<UpgradeController>();
        if (!controller.MayBeUpgraded(item))
        {
            Hide();
            return;
        }

        SetVisibility(true);
        upgradeButton.Interactable = controller.CanBeUpgraded(item);
        preview.Sprite = controller.GetLevel(item).preview;
        cost.Text = $"{controller.GetLevel(item).cost}";
    }

    public void Upgrade()
    {
        // Runs Init again to show the level after, or to hide the button once none is left.
        if (controller.Upgrade(Item))
            Init(Item);
    }

    public void SetVisibility(bool visible) => SceneObject.SetActive(visible);

    public void Hide()
    {
        SetVisibility(false);
        HideEvent?.Invoke(this);
    }

    protected override void OnCreate() => upgradeButton.Clicked += Upgrade;
}
