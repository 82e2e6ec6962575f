using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>Which end of the menu unpositioned responses fill first.</summary>
public enum ResponseButtonAlignment
{
    ToFirst = 0,
    ToLast = 1,
}

/// <summary>The menu of the player's choices.</summary>
public abstract class AbstractUIResponseMenuControls : AbstractUIControls
{
    [SceneData] public ResponseButtonAlignment buttonAlignment;
    [SceneData] public bool showUnusedButtons;

    public abstract AbstractUISubtitleControls? SubtitleReminder { get; }

    public abstract void ClearResponseButtons();

    public abstract void SetResponseButtons(Response[] responses, Transform target, bool customView);

    public abstract void StartTimer(float timeout);

    public virtual void SetPCPortrait(Sprite? sprite, string? name)
    {
    }

    public virtual void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
    }

    public void ShowResponses(Subtitle? subtitle, Response[]? responses, Transform target)
    {
        if (responses is null || responses.Length == 0)
        {
            SetActive(false);
            return;
        }

        SubtitleReminder!.ShowSubtitle(subtitle);
        ClearResponseButtons();
        SetResponseButtons(responses, target, subtitle?.dialogueEntry?.customView == true);
        SetActive(true);
    }

    /// <summary>
    /// Fills free buttons by alignment; <paramref name="isFree"/> and <paramref name="fill"/> see the button set. Returns
    /// nothing: responses beyond the buttons are not shown.
    /// </summary>
    protected void PlaceByAlignment<TButton>(IList<TButton?> buttons, Response[] responses, Func<TButton?, bool> isFree, Action<TButton?, Response> fill)
        where TButton : class
    {
        var count = Math.Min(buttons.Count, responses.Length);
        if (buttonAlignment == ResponseButtonAlignment.ToFirst)
        {
            for (var i = 0; i < count; i++)
            {
                if (responses[i].formattedText.position == FormattedText.NoAssignedPosition)
                    fill(buttons[FreeIndex(buttons, isFree, fromStart: true)], responses[i]);
            }
        }
        else
        {
            for (var i = count - 1; i >= 0; i--)
            {
                if (responses[i].formattedText.position == FormattedText.NoAssignedPosition)
                    fill(buttons[FreeIndex(buttons, isFree, fromStart: false)], responses[i]);
            }
        }
    }

    private static int FreeIndex<TButton>(IList<TButton?> buttons, Func<TButton?, bool> isFree, bool fromStart)
    {
        for (var n = 0; n < buttons.Count; n++)
        {
            var i = fromStart ? n : buttons.Count - 1 - n;
            if (isFree(buttons[i]))
                return i;
        }

        // No free button: the sixth, or the last of a smaller menu, is filled again.
        return Math.Clamp(5, 0, buttons.Count - 1);
    }
}
