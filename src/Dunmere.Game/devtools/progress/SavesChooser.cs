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
        StartRoutine(FollowSaves());
    }

    /// <summary>Lists the snapshots again when they have changed; the choice stays when it is still there.</summary>
    public void UpdateList()
    {
        var names = new AppDataProcessor().GetSavesList().Order(StringComparer.Ordinal).ToList();
        if (names.SequenceEqual(saves.Options))
            return;

        var chosen = saves.Caption;
        saves.SetOptions(names);
        saves.Value = Math.Max(0, names.IndexOf(chosen));
        OnChosen(saves.Value);
    }

    private IEnumerator FollowSaves()
    {
        while (true)
        {
            UpdateList();
            yield return Wait.RealSeconds(1);
        }
    }

    private void OnChosen(int index) => label.Text = saves.Caption;

    protected override void OnDestroy() => saves.IfAlive()?.Changed -= OnChosen;
}
