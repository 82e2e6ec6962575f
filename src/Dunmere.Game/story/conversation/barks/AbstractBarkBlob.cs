using System.Text;

namespace Colloquy;

/// <summary>A speech blob of a bark conversation: it shows a line over its speaker for a time that follows the line's length.</summary>
public abstract class AbstractBarkBlob : Component
{
    [SceneData] public int maximalLineLength = 40;

    protected bool inited;
    protected float secondsRemain;

    private Action<AbstractBarkBlob>? onBlobTimeOut;

    public Subtitle? Subtitle { get; private set; }

    /// <summary>Seconds that the appearing takes.</summary>
    public abstract float AppearAnimDuration { get; }

    /// <summary>Seconds that a text of this length is read in: 0.2 a character below 20, 0.1 below 50, else 0.09.</summary>
    public static float CalcTextTimer(string text)
    {
        var rate = text.Length < 20 ? 0.2f : text.Length < 50 ? 0.1f : 0.09f;
        return rate * text.Length;
    }

    /// <summary>Wraps lines longer than the maximum at blanks, so that each stays below it.</summary>
    public static string GetFittedText(FormattedText? formattedText, int maximalLineLength)
    {
        if (formattedText is null)
            return "";

        var lines = new List<string>();
        foreach (var line in formattedText.text.Split('\n'))
        {
            if (line.Length <= maximalLineLength)
            {
                lines.Add(line);
                continue;
            }

            var current = new StringBuilder();
            var count = 0;
            foreach (var word in line.Split(' '))
            {
                count += word.Length + 1;
                if (count < maximalLineLength)
                {
                    current.Append(word).Append(' ');
                    continue;
                }

                lines.Add(current.ToString());
                current.Clear().Append(word).Append(' ');
                count = word.Length + 1;
            }

            lines.Add(current.ToString());
        }

        return string.Join('\n', lines);
    }

    public void Show(Subtitle subtitle, Action<AbstractBarkBlob>? onBlobTimeOut)
    {
        Subtitle = subtitle;
        this.onBlobTimeOut = onBlobTimeOut;
        SetupBlob();
        SetupFollowTarget();
        secondsRemain = CalcTimer();
        inited = true;
        FollowTarget();
        SceneObject.SetActive(true);
    }

    public float CalcTimer() =>
        AppearAnimDuration + ((Subtitle?.dialogueEntry?.LocalizedTextSpeed ?? 1) * CalcTextTimer(Subtitle?.formattedText.text ?? ""));

    public virtual void ModifiForMainCharacter() { }

    public abstract void Hide();

    protected abstract void SetupBlob();

    protected abstract void SetupFollowTarget();

    protected abstract void FollowTarget();

    protected override void OnUpdate()
    {
        if (!inited)
            return;

        FollowTarget();
        if (onBlobTimeOut is null)
            return;

        secondsRemain -= GameTime.Delta;
        if (secondsRemain > 0)
            return;

        var timedOut = onBlobTimeOut;
        onBlobTimeOut = null;
        timedOut(this);
    }
}
