/*
 * Tags its arguments as a design event before storing them, through a chain of constructors: the
 * longest calls the one with four numbered values, and that one and the category form call the
 * private one. A null value is still stored under its key.
 */
using static Morvane.Event.CommonEventsAndConstants;

namespace Morvane.Event;

/// <summary>The arguments of a design analytics event.</summary>
public sealed class DesignEventArgs : GameEventsArgs
{
    public DesignEventArgs(string? category, string? subCategory, string? result, object? sender)
        : this(sender)
    {
        SetArg(Categories.Category, category);
        SetArg(Args.SubCategory, subCategory);
        SetArg(Args.Result, result);
    }

    public DesignEventArgs(string? arg1, string? arg2, string? arg3, string? arg4, object? sender)
        : this(sender)
    {
        SetArg(Args.Arg1, arg1);
        SetArg(Args.Arg2, arg2);
        SetArg(Args.Arg3, arg3);
        SetArg(Args.Arg4, arg4);
    }

    public DesignEventArgs(string? arg1, string? arg2, string? arg3, string? arg4, string? arg5, object? sender)
        : this(arg1, arg2, arg3, arg4, sender) => SetArg(Args.Arg5, arg5);

    /// <summary>
    /// Without this shared step an event would carry no kind, since the base constructor stores
    /// only the sender.
    /// </summary>
    private DesignEventArgs(object? sender)
        : base(sender) => SetArg(EventTypes.Type, EventTypes.DesignEvent);
}
