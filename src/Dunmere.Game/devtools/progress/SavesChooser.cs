using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Offers the saved snapshots by name and writes the chosen one into the label that the load button reads.</summary>
public sealed class SavesChooser : BaseDebugComponent
{
    [SceneData] private DropDown saves = null!;
    [SceneData] private Label label = null!;

    public override void Init()
    {
        base.Init();
        saves.Changed += OnChosen;
        UpdateList();
    }

    public void UpdateList()
    {
        saves.SetOptions(new AppDataProcessor().GetSavesList().Order(StringComparer.Ordinal));
        OnChosen(saves.Value);
    }

    private void OnChosen(int index) => label.Text = saves.Caption;

    protected override void OnDestroy() => saves.IfAlive()?.Changed -= OnChosen;
}
