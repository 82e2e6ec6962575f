using Dunmere.StandIns;
using Lobby;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.SceneLoading;

namespace Dunmere.TestKit;

/// <summary>
/// Does at random whatever a pointer, the Escape key and a window allow, on a network that comes and goes: on the field,
/// on the estate and in its conversations, and on the road between the two.
/// </summary>
public sealed class RandomPlayer(TestGame game, int seed)
{
    private static readonly string[] Zones = [Playfield.Stall, Playfield.Workshop, Playfield.Garage, Playfield.Gate];

    private readonly Random random = new(seed);
    private readonly HashSet<string> seen = [];
    private readonly Queue<string> journal = [];
    private readonly LineWatch lineWatch = new(game);
    private bool wasOnEstate;
    private SimulatedDialog? lastLogInSheet;

    /// <summary>Keeps off the buttons that leave the game or pay, and so meets what only a long, unpaid session brings.</summary>
    public bool IsRegular { get; init; }

    /// <summary>The length of an ordinary frame; one in two hundred stalls for up to two seconds.</summary>
    public TimeSpan FrameTime { get; init; } = TestGame.FrameTime;

    public int Frames { get; private set; }

    /// <summary>How often it has left the game by the exit popup, and launched it again.</summary>
    public int Restarts { get; private set; }

    /// <summary>How often it has taken the road from one scene to the other.</summary>
    public int Trips { get; private set; }

    /// <summary>
    /// The log-in sheets that it has had before it. Each may end in a log-in that it turned down or made to fail, or that the
    /// network let fail, and the game logs each such end as an error.
    /// </summary>
    public int LogInSheets { get; private set; }

    /// <summary>The lines left open at a stop that it then took too long over, though it could have answered them all along.</summary>
    public int SlowLines => lineWatch.Excused;

    /// <summary>The frames that it has played on the estate.</summary>
    public int FramesOnEstate { get; private set; }

    /// <summary>
    /// The names of the popups and dialogs that it has had before it, "Estate" once it has been there, and each conversation
    /// that it has been in as "talk:" and its title.
    /// </summary>
    public IReadOnlySet<string> Seen => seen;

    /// <summary>Its last gestures and mishaps, by frame, oldest first: for the message of a test that failed.</summary>
    public string Journal => string.Join(", ", journal);

    /// <summary>On the estate, once it has loaded.</summary>
    public static bool IsOnEstate =>
        Scenes.Active.Name == "Estate" && Scenes.Find<SceneLoaderManager>() is { IsLoading: false } && Scenes.Find<EstateRoad>() is not null;

    private ScriptedInput Pointer => game.Pointer;

    private static bool IsFieldCovered => Playfield.Popup is not null || Dialog is not null;

    private static SimulatedDialog? Dialog => UserInterface.GraphicAt(Screen.Size / 2)?.FindInParents<SimulatedDialog>();

    /// <summary>Plays so many frames, and stops in the middle of whatever it is doing.</summary>
    public void Play(int frames)
    {
        var end = Frames + frames;
        while (Frames < end)
        {
            var gesture = IsFieldCovered ? ChooseInPopup()
                : Talk.IsOn ? ChooseInConversation()
                : IsOnEstate ? ChooseOnEstate()
                : ChooseInField();
            Note(gesture.GetType().Name.Split('>')[0].TrimStart('<'));
            while (Frames < end && gesture.MoveNext() && !App.IsQuitRequested)
                Step();

            Pointer.Release();
            Pointer.SetMinimised(false);
            if (App.IsQuitRequested)
                Relaunch();
        }
    }

    private IEnumerator ChooseInField()
    {
        // Until it has been to the estate, one gesture in five looks for the road there, so that a short run sees both scenes
        // however the offers and popups of the field happen to fall.
        if (!seen.Contains("Estate") && random.Next(5) == 0)
            return TakeRoad("Estate");

        return random.Next(100) switch
        {
            < 8 => TakeRoad("Estate"),
            < 16 => Drive(zone: null),
            < 32 => Drive(Pick(Zones)),
            < 60 => ClickControl(),
            _ => ChooseAnywhere(),
        };
    }

    private IEnumerator ChooseOnEstate() => random.Next(100) switch
    {
        < 2 => TakeRoad("Fields"),
        < 50 => ClickControl(),
        _ => ChooseAnywhere(),
    };

    /// <summary>Mostly reads on, as a player does; sometimes taps, drags or presses Escape in the middle of a line.</summary>
    private IEnumerator ChooseInConversation() => random.Next(100) switch
    {
        < 60 when ScriptedPlayer.ConversationButtons() is { Count: > 0 } buttons =>
            Click(UiRect.Of(buttons[random.Next(buttons.Count)]).ScreenRect.Center),
        < 75 => Idle(frames: random.Next(1, 60)),
        _ => ChooseAnywhere(),
    };

    /// <summary>Presses the road's button to the other scene, if it can be reached.</summary>
    private IEnumerator TakeRoad(string name)
    {
        var road = Scenes.FindAll<EstateRoad>().Find(each => each.Name == name && each.IsActiveAndEnabled);
        if (road is null || !InterfaceActions.IsReachable(road))
            return Idle(frames: 1);

        Trips++;
        Note($"road to {name}");
        return Click(UiRect.Of(road).ScreenRect.Center, hammers: false);
    }

    private IEnumerator ChooseInPopup() => random.Next(100) < 50 ? ClickControl() : ChooseAnywhere();

    private IEnumerator ChooseAnywhere() => random.Next(100) switch
    {
        < 15 => Click(AnyPlace()),
        < 35 => Drag(),
        < 50 => Escape(),
        < 60 => TurnWheel(),
        < 66 => Minimise(),
        _ => Idle(frames: random.Next(10) == 0 ? 300 : random.Next(1, 40)),
    };

    private void Note(string what)
    {
        journal.Enqueue($"{Frames}:{what}");
        if (journal.Count > 40)
            journal.Dequeue();
    }

    private void Step()
    {
        Interrupt();
        game.Step(random.Next(200) == 0 ? TimeSpan.FromSeconds(2 * random.NextDouble()) : FrameTime);
        Frames++;
        lineWatch.Observe();
        var dialog = Dialog;
        if ((dialog?.Name ?? Playfield.Popup?.Name) is { } name)
            seen.Add(name);
        if (dialog is { Name: "SocialDialog" } && dialog != lastLogInSheet)
        {
            lastLogInSheet = dialog;
            LogInSheets++;
        }

        if (Talk.IsOn)
            seen.Add($"talk:{Talk.LastTitle}");
        var isOnEstate = IsOnEstate;
        if (isOnEstate != wasOnEstate)
            Note(isOnEstate ? "on the estate" : "off the estate");
        wasOnEstate = isOnEstate;
        if (isOnEstate)
        {
            FramesOnEstate++;
            seen.Add("Estate");
        }
    }

    /// <summary>What can befall a gesture half way.</summary>
    private void Interrupt()
    {
        switch (random.Next(600))
        {
            case 0:
                Note("Escape key");
                Pointer.PressKey(Key.Escape);
                break;
            case 1:
                Note("resized");
                Pointer.Resize(random.Next(200, 2000), random.Next(200, 2000));
                break;
            case 2:
                Note("upright");
                Pointer.Resize(540, 960);
                break;
            case 3:
                Note("unfocused");
                Pointer.SetFocused(false);
                break;
            case 4:
                Note("network");
                game.Host.Services.Set<INetworkStatus>(new NetworkSwitch { IsOnline = random.Next(3) > 0 });
                break;
            case < 12:
                Pointer.SetFocused(true);
                break;
        }
    }

    private void Relaunch()
    {
        game.Restart();
        Restarts++;
    }

    /// <summary>Drives to a zone until something covers the field; with no zone, plays properly for a while.</summary>
    private IEnumerator Drive(string? zone)
    {
        var driver = new ScriptedPlayer(Pointer) { Destination = zone };
        yield return null;
        for (var frames = random.Next(30, 400); frames > 0 && (zone is null || !IsFieldCovered); frames--)
        {
            driver.Act();
            yield return null;
        }
    }

    private IEnumerator ClickControl()
    {
        var controls = Scenes.FindAll<Control>().Where(InterfaceActions.IsReachable).ToList();
        if (IsRegular)
            controls.RemoveAll(LeavesOrPays);

        return Click(controls.Count > 0 ? UiRect.Of(Pick(controls)).ScreenRect.Center : AnyPlace());
    }

    /// <summary>Now and then hammers on the spot, faster than any popup can come or go.</summary>
    private IEnumerator Click(Vector2 place, bool hammers = true)
    {
        yield return null;
        for (var clicks = hammers && random.Next(4) == 0 ? random.Next(2, 6) : 1; clicks > 0; clicks--)
        {
            Pointer.Press(place);
            yield return null;
            Pointer.Release();
            yield return null;
        }
    }

    /// <summary>May end outside the window.</summary>
    private IEnumerator Drag()
    {
        var (from, to) = (AnyPlace(), 1.2f * AnyPlace() - 0.1f * Screen.Size);
        var (moving, held) = (random.Next(1, 15), random.Next(IsFieldCovered ? 5 : 120));
        yield return null;
        for (var frame = 0; frame <= moving + held; frame++)
        {
            Pointer.Press(Vector2.Lerp(from, to, MathF.Min(1, (float)frame / moving)));
            yield return null;
        }
    }

    private IEnumerator Escape()
    {
        Pointer.PressKey(Key.Escape);
        return Idle(frames: 1);
    }

    private IEnumerator TurnWheel()
    {
        Pointer.MoveTo(AnyPlace());
        Pointer.TurnWheel(random.Next(-5, 6));
        return Idle(frames: 1);
    }

    private IEnumerator Minimise()
    {
        Pointer.SetMinimised(true);
        yield return null;
        game.Clock.Advance(TimeSpan.FromSeconds(random.Next(3) == 0 ? random.Next(7200) : 1));
        yield return null;
    }

    private static bool LeavesOrPays(Control control) =>
        control.Name == "Accept" || control.FindInParents<ExitPopup>() is not null;

    private static IEnumerator Idle(int frames) => Enumerable.Range(0, frames).GetEnumerator();

    private Vector2 AnyPlace() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

    private T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
