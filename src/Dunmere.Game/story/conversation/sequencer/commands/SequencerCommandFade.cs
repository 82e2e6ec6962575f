using Morvane.Engine.UI;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "Fade(direction, seconds, colour)", the colour in hexadecimal digits: "in" brings the scene in from the colour, and the fader goes; any other direction fades
/// the scene out to the colour, which stays until a later "in".
/// </summary>
public sealed class SequencerCommandFade : SmoothMoveSequencerCommand
{
    private const string FaderName = "Fader";

    private SceneObject? fader;
    private Image? picture;
    private bool fadingIn;
    private Color start, target;

    protected override int DurationArgument => 1;

    protected override bool Begin()
    {
        fadingIn = GetParameter(0) == "in";
        fader = Scenes.FindByName(FaderName);
        if (fader is null && PackagedResources.Load<Template>(FaderName) is { } template)
        {
            fader = template.Instantiate();
            fader.Name = FaderName;
        }

        picture = fader?.FindInChildren<Image>();
        if (picture is null)
            return false;

        var colour = Tools.WebColor(ColourCode(GetParameter(2))) with { A = 1 };
        start = fadingIn ? colour : colour with { A = picture.Color.A };
        target = colour with { A = fadingIn ? 0 : 1 };
        picture.Color = start;
        return true;
    }

    protected override void Blend(float progress)
    {
        if (picture.IsAlive())
            picture.Color = Color.Lerp(start, target, progress);
        if (progress >= 1 && fadingIn)
            fader?.Destroy();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsPlaying)
            fader?.Destroy();
    }

    // A sequence cannot hold "#", which ends an argument, so "112233" stands for "#112233".
    private static string ColourCode(string written) =>
        written.Length == 0 ? "#000000" : written.StartsWith('#') ? written : "#" + written;
}
