namespace Colloquy;

/// <summary>The conversation's own controls: the two subtitle panels and the response menu.</summary>
public abstract class AbstractDialogueUIControls : AbstractUIControls
{
    public abstract AbstractUISubtitleControls NPCSubtitle { get; }

    public abstract AbstractUISubtitleControls PCSubtitle { get; }

    public abstract AbstractUIResponseMenuControls ResponseMenu { get; }

    public abstract void ShowPanel();

    public override void SetActive(bool value)
    {
        NPCSubtitle?.SetActive(value);
        PCSubtitle?.SetActive(value);
        ResponseMenu?.SetActive(value);
    }
}
