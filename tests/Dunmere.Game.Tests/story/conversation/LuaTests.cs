/*
 * Checks the Lua host that dialogue conditions and scripts run on: how errors and results are
 * converted, what scripts can reach, how C# functions are registered, and how loops are stopped.
 * The environment keeps its globals between calls, so a later Lua.Run can read what an earlier one
 * set. The last tests cover the watchers, which evaluate an expression again on each notification
 * and report when its text has changed.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class LuaTests
{
    [Fact]
    public void Blank_conditions_hold_without_running_and_failing_ones_are_false()
    {
        using var game = TestGame.Empty();

        // Blank code is answered without starting the interpreter, which WasInvoked shows. These
        // checks must come before any code that really runs.
        Assert.True(Lua.IsTrue(" \n\t "));
        Assert.True(Lua.Run("").AsString.Length == 0);
        Assert.False(Lua.WasInvoked);

        // The first expression fails while running and the second does not compile. Both count as
        // false unless exceptions are asked for.
        Assert.False(Lua.IsTrue("undefined_table.field > 2"));
        Assert.False(Lua.IsTrue("1 +"));
        Assert.True(Lua.WasInvoked);
        Assert.Throws<MoonSharp.Interpreter.ScriptRuntimeException>(
            () => Lua.Run("return undefined_table.field", allowExceptions: true));
    }

    /// <summary>
    /// The word true is matched in any case, but the number 1 is not true here, although Lua itself
    /// treats it so.
    /// </summary>
    [Theory]
    [InlineData("return 'TRUE'", true)]
    [InlineData("return true", true)]
    [InlineData("return 1", false)]
    [InlineData("return nil", false)]
    public void Truth_is_a_boolean_or_the_word_true(string code, bool expected) => Assert.Equal(expected, Run(code).AsBool);

    /// <summary>
    /// An integer is read from the text as a whole, so 2.5 gives 0 and not 2. A nil result reads as
    /// the text nil.
    /// </summary>
    [Theory]
    [InlineData("return 3", "3", 3)]
    [InlineData("return 2.5", "2.5", 0)]
    [InlineData("return 'x'", "x", 0)]
    [InlineData("return nil", "nil", 0)]
    public void Results_read_as_text_and_integer(string code, string text, int number)
    {
        var result = Run(code);

        Assert.Equal((text, number), (result.AsString, result.AsInt));
    }

    [Fact]
    public void The_sandbox_has_no_files_system_or_loading_and_print_goes_to_the_log()
    {
        using var game = TestGame.Empty();

        // In Lua tostring of an unset global gives nil, so five times nil means that none of the
        // five names exists.
        Assert.Equal("nil nil nil nil nil", Lua.Run("return tostring(io) .. ' ' .. tostring(os) .. ' ' .. tostring(load) .. ' ' "
            + ".. tostring(dofile) .. ' ' .. tostring(require)").AsString);
        Lua.Run("print('hello from a script')");

        Assert.Contains(game.Logged, entry => entry.Message.Contains("hello from a script", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_function_registers_once_and_is_called_with_converted_arguments()
    {
        using var game = TestGame.Empty();
        Func<string, int, string> repeat = (text, times) => string.Concat(Enumerable.Repeat(text, times));

        Lua.RegisterFunction("Repeat", repeat);
        // The second registration is refused with a log message and the first function stays. To
        // replace one, unregister it first.
        Lua.RegisterFunction("Repeat", (Func<string>)(() => "second"));

        Assert.Equal("ababab", Lua.Run("return Repeat('ab', 3)").AsString);
        Assert.Single(game.Logged, entry => entry.Message.Contains("Can't register Lua function Repeat", StringComparison.Ordinal));

        Lua.UnregisterFunction("Repeat");
        Assert.True(Lua.Run("return Repeat").IsNil);
    }

    [Fact]
    public void A_step_limit_stops_a_loop()
    {
        using var game = TestGame.Empty();

        // The same false result covers both a loop cut off at its limit and code that does not
        // compile.
        Assert.False(Lua.RunLimited("while true do end", stepLimit: 10_000));
        Assert.False(Lua.RunLimited("x ="));
        Assert.True(Lua.RunLimited("x = 5"));
        // Limited code shares the globals of normal code, so x is visible here.
        Assert.Equal(5, Lua.Run("return x").AsInt);
    }

    /// <summary>The interpreter keeps every text that it compiles for as long as the game runs.</summary>
    [Fact]
    public void A_text_run_again_is_not_compiled_again_whether_it_runs_fails_or_is_limited()
    {
        using var game = TestGame.Empty();
        var interpreter = Lua.Environment.OwnerScript;
        // The first round compiles each text once, so the count is taken after it. Any growth in
        // the 50 rounds that follow means that something was compiled again.
        RunEach();
        var compiled = interpreter.SourceCodeCount;

        for (var round = 0; round < 50; round++)
            RunEach();

        // The count is compared before the two return texts below are run, because they are new
        // and would raise it.
        Assert.Equal(compiled, interpreter.SourceCodeCount);
        // One round before the count and 50 after it give 51, which proves that reused code still
        // executes each time.
        Assert.Equal((51, 51), (Lua.Run("return count").AsInt, Lua.Run("return limited").AsInt));

        static void RunEach()
        {
            Lua.Run("count = (count or 0) + 1");
            Assert.True(Lua.IsTrue("count > 0"));
            Assert.False(Lua.IsTrue("count +"));
            Assert.Throws<MoonSharp.Interpreter.SyntaxErrorException>(() => Lua.Run("count +", allowExceptions: true));
            Assert.True(Lua.RunLimited("limited = (limited or 0) + 1"));
            Assert.False(Lua.RunLimited("while true do end", stepLimit: 1000));
        }
    }

    [Fact]
    public void A_watcher_fires_once_per_change_of_text()
    {
        using var game = TestGame.Empty();
        var watchers = new LuaWatchers();
        List<string> seen = [];
        Action<LuaWatchItem, Lua.Result> handler = (_, result) => seen.Add(result.AsString);
        // The variable needs its starting value before the observer is added, because later values
        // are compared with it.
        DialogueLua.SetVariable("Alert", "");

        watchers.AddObserver("Variable[\"Alert\"]", LuaWatchFrequency.EveryUpdate, handler);
        watchers.NotifyObservers(LuaWatchFrequency.EveryUpdate);
        // The change to Hello is reported at the next notification. Notifying again, or setting
        // the same text again, reports nothing.
        DialogueLua.SetVariable("Alert", "Hello");
        watchers.NotifyObservers(LuaWatchFrequency.EveryUpdate);
        watchers.NotifyObservers(LuaWatchFrequency.EveryUpdate);
        DialogueLua.SetVariable("Alert", "Hello");
        watchers.NotifyObservers(LuaWatchFrequency.EveryUpdate);

        Assert.Equal(["Hello"], seen);
    }

    [Fact]
    public void Removing_needs_the_stored_expression_and_takes_every_match()
    {
        using var game = TestGame.Empty();
        var list = new LuaWatchList();
        Action<LuaWatchItem, Lua.Result> handler = (_, _) => { };
        list.AddObserver("x", handler);
        list.AddObserver("x", handler);

        // The list stores the expression with return in front, so x alone matches nothing. The
        // stored form then removes both entries at once.
        list.RemoveObserver("x", handler);
        Assert.Equal(2, list.watchList.Count);

        list.RemoveObserver("return x", handler);
        Assert.Empty(list.watchList);
    }

    [Fact]
    public void An_unknown_frequency_is_an_internal_error()
    {
        using var game = TestGame.Empty();
        game.ExpectError("Internal error - unexpected Lua watch frequency 5");

        // The value 5 lies outside the enum. It is logged as an error and does not throw.
        new LuaWatchers().NotifyObservers((LuaWatchFrequency)5);
    }

    /// <summary>
    /// The game is disposed as this returns, so the callers read the result when its game is
    /// already gone.
    /// </summary>
    private static Lua.Result Run(string code)
    {
        using var game = TestGame.Empty();
        return Lua.Run(code);
    }
}
