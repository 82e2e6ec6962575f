using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.Settings;

namespace Lobby;

/// <summary>A sliding switch for the sound or the vibration setting.</summary>
public sealed class ToggleSwitch : Component, IPressHandler
{
    /// <summary>The knob.</summary>
    [SceneData] private Transform toggle = null!;
    [SceneData] private Image background = null!;

    /// <summary>Where the words "on" and "off" stand. The knob covers the one that does not hold.</summary>
    [SceneData] private Transform onPosition = null!;
    [SceneData] private Transform offPosition = null!;
    [SceneData] private Sprite onSprite = null!;
    [SceneData] private Sprite offSprite = null!;

    /// <summary>"sound" or "vibration"; any other name switches no setting.</summary>
    [SceneData] private string toggleName = "";

    private GameSettings? gameSettings;

    /// <summary>Reports the switch's new position.</summary>
    public delegate void ValueChanged(bool value);

    public event ValueChanged? valueChanged;

    public bool isOn { get; private set; }

    public void Toggle(bool value)
    {
        onPosition.SceneObject.SetActive(value);
        offPosition.SceneObject.SetActive(!value);
        toggle.Position = (value ? offPosition : onPosition).Position;
        if (value == isOn)
            return;

        isOn = value;
        background.Sprite = value ? onSprite : offSprite;
        if (toggleName == "sound")
            gameSettings?.sound = value;
        else if (toggleName == "vibration")
            gameSettings?.vibration = value;

        valueChanged?.Invoke(value);
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Toggle(!isOn);

    void IPressHandler.OnRelease(PointerEvent pointer) { }

    protected override void OnStart()
    {
        gameSettings = D.Require<GameSettings>();
        if (toggleName is "sound" or "vibration")
            Toggle(toggleName == "sound" ? gameSettings.sound : gameSettings.vibration);
    }
}
