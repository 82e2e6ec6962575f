namespace Morvane.Engine.UI;

/// <summary>Keeps at most one of its enabled toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether a click may switch the last toggle off.</summary>
    [SceneData] public bool AllowNone { get; set; }

    public Toggle? Chosen => toggles.Find(static toggle => toggle.IsOn);

    public void SwitchAllOff() => SwitchOffAllBut(null);

    /// <summary>Switches the first toggle on if none is and one must be.</summary>
    public void ChooseFirstIfNone()
    {
        if (!AllowNone && Chosen is null && toggles.Count > 0)
            toggles[0].IsOn = true;
    }

    internal void Join(Toggle toggle)
    {
        toggles.Add(toggle);
        OnToggled(toggle);
    }

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal void OnToggled(Toggle toggle)
    {
        if (toggle.IsOn)
            SwitchOffAllBut(toggle);
    }

    protected override void OnStart() => ChooseFirstIfNone();

    private void SwitchOffAllBut(Toggle? kept)
    {
        // A listener may switch toggles on or off, which changes the list.
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != kept)
                toggle.IsOn = false;
        }
    }
}
