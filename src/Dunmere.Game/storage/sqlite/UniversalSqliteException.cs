/*
 * Gives callers one exception type for engine errors, so that they need not catch the engine's
 * own. Nearly everything it reports is read from the wrapped exception, including the Message by
 * which damage is recognised. InnerException stays null, because nothing is passed to the base
 * constructor.
 */
namespace Morvane.SQLite;

/// <summary>An error of the SQL engine, whatever the engine; it speaks for the exception that it wraps.</summary>
public sealed class UniversalSqliteException : Exception
{
    private readonly Exception innerSqliteException;

    /// <summary>
    /// The text is wrapped in a plain exception, so that the members below work alike for both
    /// constructors.
    /// </summary>
    public UniversalSqliteException(string message) =>
        innerSqliteException = new Exception(
            message ?? throw new NullReferenceException("UniversalSqliteException.Constructor(string):: argument is null"));

    public UniversalSqliteException(Exception exception) =>
        innerSqliteException = exception
            ?? throw new NullReferenceException("UniversalSqliteException.Constructor(Exception):: argument is null");

    public override string Message => innerSqliteException.Message;

    /// <summary>
    /// A wrapped exception that was never thrown, as after the string constructor, has no trace;
    /// this object's own is used then.
    /// </summary>
    public override string? StackTrace => innerSqliteException.StackTrace ?? base.StackTrace;

    public override IDictionary Data => innerSqliteException.Data;

    public override string? Source
    {
        get => innerSqliteException.Source;
        set => innerSqliteException.Source = value;
    }

    public override string? HelpLink
    {
        get => innerSqliteException.HelpLink;
        set => innerSqliteException.HelpLink = value;
    }

    public override Exception GetBaseException() => innerSqliteException.GetBaseException();

    public override string ToString() => innerSqliteException.ToString();

    /// <summary>
    /// Equality also holds for whatever the wrapped exception equals, and the hash code is taken
    /// from it to match.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || innerSqliteException.Equals(obj);

    public override int GetHashCode() => innerSqliteException.GetHashCode();
}
