namespace Morvane.Core;

/// <summary>A job that a routine can wait for.</summary>
public interface IAwaitable
{
    IEnumerator Do();
}
