/*
 * Turns the typed level number into a zero-based index for the levels loader when the button is
 * clicked.
 */
using Levels;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Loads a level by its number, counted from 1.</summary>
public sealed class DebugToolLevelLoader : BaseDebugTool
{
    [SceneData] private Button btn = null!;
    [SceneData] private InputField lvlNumber = null!;

    private LevelsLoader? levelLoader;

    public override void Init()
    {
        base.Init();
        levelLoader = S.Require<LevelsLoader>();
        btn.Clicked += LoadLevel;
    }

    public void LoadLevel()
    {
        // Text that does not parse and numbers below 1 are ignored; 1 loads index 0 and 5 loads
        // index 4.
        if (DebugInput.TryParseInt(lvlNumber.Text, out var number) && number >= 1)
            levelLoader.IfAlive()?.LoadLevel(number - 1);
    }

    protected override void OnDestroy() => btn.IfAlive()?.Clicked -= LoadLevel;
}
