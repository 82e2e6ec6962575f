namespace Colloquy;

/// <summary>
/// Finds the window that the main conversation shows in, before every use: the one the scene registers, else the default one,
/// made once and kept. A conversant may bring its own window or display settings for the length of its conversation.
/// </summary>
internal sealed class DialogueWindowResolver(ColloquyController engine)
{
    private IDialogueUI? current;
    private IDialogueUI? made;
    private IDialogueUI? original;
    private DisplaySettings? originalSettings;

    /// <summary>Whether the conversant's window is a template rather than a live one; the window used is still the resolved one.</summary>
    private bool isOverrideUITemplate;

    public IDialogueUI? Resolve()
    {
        // The bark blobs answer to the window's calls too, but only bark conversations may take them for their window.
        current = S.DI<IDialogueUI>() is { } registered and not AbstractBarkConversationUI ? registered : null;
        if (current is null || (current is Component gone && !gone.IsAlive()))
        {
            // Made at every look it would pile up copies.
            if (made is not Component kept || !kept.IsAlive())
                made = LoadDefault();
            current = made;
        }

        if (current is Component component)
            engine.DisplaySettings.dialogueUI = component.SceneObject;
        return current;
    }

    public void Set(IDialogueUI? window)
    {
        if (window is Component component)
        {
            engine.DisplaySettings.dialogueUI = component.SceneObject;
            current = null;
        }

        Resolve();
    }

    public void Use(SceneObject? windowObject)
    {
        current = null;
        engine.DisplaySettings.dialogueUI = windowObject;
        Resolve();
    }

    /// <summary>Takes the conversant's own window or display settings, when it has some, until <see cref="Restore"/>.</summary>
    public void ApplyConversantOverrides(Transform? conversant)
    {
        if (conversant is null)
            return;

        var overrideUI = conversant.SceneObject.FindInChildren<OverrideDialogueUI>(true);
        var overrideSettings = conversant.SceneObject.FindInChildren<OverrideDisplaySettings>(true);
        if (overrideUI?.ui is { } window)
        {
            isOverrideUITemplate = Tools.IsTemplate(window);
            original = Resolve();
            engine.DisplaySettings.dialogueUI = window;
            current = null;
        }
        else if (overrideSettings?.displaySettings is { } settings)
        {
            if (settings.dialogueUI is not null)
            {
                isOverrideUITemplate = Tools.IsTemplate(settings.dialogueUI);
                original = Resolve();
                current = null;
            }

            originalSettings = engine.DisplaySettings;
            engine.displaySettings = settings;
        }

        Resolve();
    }

    /// <summary>Puts back the window and the display settings that the conversant's overrides replaced.</summary>
    public void Restore()
    {
        if (originalSettings is not null)
            engine.displaySettings = originalSettings;
        if (original is not null)
        {
            current = original;
            if (original is Component component)
                engine.DisplaySettings.dialogueUI = component.SceneObject;
        }

        isOverrideUITemplate = false;
        original = null;
        originalSettings = null;
    }

    private IDialogueUI? LoadDefault()
    {
        DialogueDebug.Info(string.Format(
            "{0}: Loading default Dialogue UI '{1}'.", DialogueDebug.Prefix, ColloquyController.DefaultDialogueUIResourceName));
        if (engine.LoadAsset(ColloquyController.DefaultDialogueUIResourceName, typeof(Template)) is not Template template)
            return null;

        var copy = template.Instantiate(engine.Transform);
        var window = copy.Get<IDialogueUI>() ?? copy.FindInChildren<IDialogueUI>(true);
        if (window is null)
        {
            DialogueDebug.Error(string.Format("{0}: No Dialogue UI component found on {1}.", DialogueDebug.Prefix, template));
            copy.Destroy();
        }

        return window;
    }
}
