/*
 * Ties both subtitle panels and the response menu to one panel object. SetActive switches all of
 * them, whereas ShowPanel raises the panel object alone, leaving each control to appear when its
 * own content arrives.
 */
namespace Colloquy;

/// <summary>The shipped window's conversation controls: both subtitle panels, the response menu and their panel.</summary>
public sealed class DialogueControls : AbstractDialogueUIControls
{
    [SceneData] public SceneObject? panel;
    [SceneData] public SubtitleControls npcSubtitle = new();
    [SceneData] public SubtitleControls pcSubtitle = new();
    [SceneData] public ResponseMenuControls responseMenu = new();

    public override AbstractUISubtitleControls NPCSubtitle => npcSubtitle;

    public override AbstractUISubtitleControls PCSubtitle => pcSubtitle;

    public override AbstractUIResponseMenuControls ResponseMenu => responseMenu;

    public override void ShowPanel() => panel?.SetActive(true);

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        panel?.SetActive(value);
        if (value)
            return;

        // The base call has already switched these off, so their SetActive(false) must bear being
        // repeated.
        npcSubtitle.Hide();
        pcSubtitle.Hide();
        responseMenu.Hide();
    }
}
