using System.Reflection;
using System.Runtime.ExceptionServices;
using MoonSharp.Interpreter;

namespace Colloquy;

/// <summary>The conversation engine's one door to Lua: runs texts, tests conditions and registers host functions.</summary>
/// <remarks>
/// One interpreter per game, made on first use and sandboxed: no files, no operating system, no loading of code. Host
/// functions are plain callbacks; nothing is registered as interpreter user data, which would live for the whole process.
/// </remarks>
public static partial class Lua
{
    /// <summary>A step limit that no honest stored text comes near.</summary>
    public const int DefaultStepLimit = 1_000_000;

    public static readonly Result NoResult = new(null);

    /// <summary>
    /// Every text run so far, compiled once: the interpreter keeps each text that it compiles for as long as it lives, and the
    /// conversations run the same few texts again and again.
    /// </summary>
    private static readonly Dictionary<string, Chunk> compiled = new(StringComparer.Ordinal);

    private static Script? script;

    /// <summary>Set by every run and every write through the variable bridge; the conversation engine clears it.</summary>
    public static bool WasInvoked { get; set; }

    /// <summary>The interpreter's global table.</summary>
    public static Table Environment => Interpreter.Globals;

    internal static Script Interpreter => script ??= CreateInterpreter();

    public static Result Run(string? luaCode, bool debug = false, bool allowExceptions = false) =>
        new(RunRaw(luaCode, debug, allowExceptions));

    /// <summary>The raw value of a run, or null for no code or a swallowed error.</summary>
    public static DynValue? RunRaw(string? luaCode, bool debug = false, bool allowExceptions = false)
    {
        if (string.IsNullOrEmpty(luaCode))
            return null;

        if (debug)
            DialogueDebug.Info($"{DialogueDebug.Prefix}: Lua({luaCode})");

        WasInvoked = true;
        try
        {
            return Interpreter.Call(Compiled(luaCode));
        }
        catch (Exception) when (!allowExceptions)
        {
            return null;
        }
    }

    /// <summary>Blank conditions hold without running anything; a condition that fails to run is false.</summary>
    public static bool IsTrue(string? luaCondition, bool debug = false, bool allowExceptions = false) =>
        string.IsNullOrWhiteSpace(luaCondition) || Run("return " + luaCondition, debug, allowExceptions).AsBool;

    /// <summary>
    /// Runs text that arrives from outside (files, sync) under a step limit: a loop cannot hang the game. False when it failed
    /// to compile, raised an error or ran out of steps.
    /// </summary>
    public static bool RunLimited(string luaCode, int stepLimit = DefaultStepLimit)
    {
        WasInvoked = true;
        try
        {
            var coroutine = Interpreter.CreateCoroutine(Compiled(luaCode)).Coroutine;
            coroutine.AutoYieldCounter = stepLimit;
            coroutine.Resume();
            return coroutine.State == CoroutineState.Dead;
        }
        catch (InterpreterException)
        {
            return false;
        }
    }

    /// <summary>Makes a method callable from Lua under a name; the first registration of a name stays.</summary>
    public static void RegisterFunction(string functionName, object? target, MethodInfo method)
    {
        if (Environment.RawGet(functionName) is not null)
        {
            DialogueDebug.Warning(
                $"{DialogueDebug.Prefix}: Can't register Lua function {functionName}. A function with that name is already registered.");
            return;
        }

        DialogueDebug.Info($"{DialogueDebug.Prefix}: Registering Lua function {functionName}");
        Environment[functionName] = DynValue.NewCallback(HostCall(target, method), functionName);
    }

    public static void RegisterFunction(string functionName, Delegate function) =>
        RegisterFunction(functionName, function.Target, function.Method);

    public static void UnregisterFunction(string functionName)
    {
        DialogueDebug.Info($"{DialogueDebug.Prefix}: Unregistering Lua function {functionName}");
        Environment[functionName] = DynValue.Nil;
    }

    /// <summary>The text's function, compiled on its first run; a text that does not compile fails the same way every time.</summary>
    private static DynValue Compiled(string luaCode)
    {
        var interpreter = Interpreter;
        if (!compiled.TryGetValue(luaCode, out var chunk))
        {
            try
            {
                chunk = new Chunk(interpreter.LoadString(luaCode), null);
            }
            catch (InterpreterException error)
            {
                chunk = new Chunk(null, ExceptionDispatchInfo.Capture(error));
            }

            compiled[luaCode] = chunk;
        }

        chunk.Failure?.Throw();
        return chunk.Function!;
    }

    private static Script CreateInterpreter()
    {
        compiled.Clear();
        var created = new Script(CoreModules.Preset_HardSandbox);
        created.Options.DebugPrint = text => Log.Info($"{DialogueDebug.Prefix}: Lua: {text}");
        return created;
    }

    private static Func<ScriptExecutionContext, CallbackArguments, DynValue> HostCall(object? target, MethodInfo method)
    {
        var parameters = method.GetParameters();
        return (_, arguments) =>
        {
            var values = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                values[i] = ToClr(arguments[i], parameters[i]);

            var returned = method.Invoke(target, values);
            return method.ReturnType == typeof(void) ? DynValue.Void : ToLua(returned);
        };
    }

    private static object? ToClr(DynValue value, ParameterInfo parameter)
    {
        var type = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
        if (value.IsNil())
            return parameter.HasDefaultValue ? parameter.DefaultValue : type.IsValueType ? Activator.CreateInstance(type) : null;

        return type == typeof(string) ? value.CastToString() ?? value.ToPrintString()
            : type == typeof(bool) ? value.CastToBool()
            : type == typeof(double) ? value.CastToNumber() ?? 0
            : type == typeof(float) ? (float)(value.CastToNumber() ?? 0)
            : type == typeof(int) ? (int)(value.CastToNumber() ?? 0)
            : type == typeof(DynValue) ? value
            : value.ToObject();
    }

    private static DynValue ToLua(object? value) => value switch
    {
        null => DynValue.Nil,
        DynValue lua => lua,
        string text => DynValue.NewString(text),
        bool truth => DynValue.NewBoolean(truth),
        int number => DynValue.NewNumber(number),
        float number => DynValue.NewNumber(number),
        double number => DynValue.NewNumber(number),
        _ => DynValue.NewString(value.ToString() ?? ""),
    };

    private sealed record Chunk(DynValue? Function, ExceptionDispatchInfo? Failure);
}
