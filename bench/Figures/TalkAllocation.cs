using Colloquy;
using Morvane.Engine;
using Morvane.Engine.UI;

namespace Dunmere.Benchmarks;

/// <summary>Bytes allocated per frame, by all threads, while a conversation's line types on the estate in a real window.</summary>
/// <remarks>Only frames in which a line is typing count; between lines the figure's own finger goes on.</remarks>
internal static class TalkAllocation
{
    private const int Frames = 600;
    private const int MostFrames = 6000;
    private const string Talk = "roof_intro";

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        EstateWalk.Start(engine);
        List<long> typing = new(Frames);
        for (var frame = 0; typing.Count < Frames; frame++)
        {
            if (frame == MostFrames)
                throw new InvalidOperationException($"No line of \"{Talk}\" types on the estate.");

            if (!DialogueManager.IsConversationActive)
                DialogueManager.StartConversation(Talk);

            var window = Scenes.Find<DialogueUI>()?.dialogue;
            if (window is null || !IsTyping(window))
            {
                GoOn(window);
                engine.ShowFrame();
                continue;
            }

            var before = GC.GetTotalAllocatedBytes(precise: true);
            engine.ShowFrame();
            typing.Add(GC.GetTotalAllocatedBytes(precise: true) - before);
        }

        return typing.Average();
    }

    private static bool IsTyping(DialogueControls window) =>
        window.npcSubtitle.IsTypewriterEffectActive || window.pcSubtitle.IsTypewriterEffectActive;

    private static void GoOn(DialogueControls? window)
    {
        foreach (var button in (Button?[])[window?.npcSubtitle.continueButton, window?.pcSubtitle.continueButton])
        {
            if (button is { IsActiveAndEnabled: true })
                button.Click();
        }
    }
}
