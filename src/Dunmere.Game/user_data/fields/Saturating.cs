namespace Morvane.UserData;

/// <summary>Integer arithmetic that stops at the ends of the range, so that a huge grant never wraps into a debt.</summary>
public static class Saturating
{
    public static int Add(int left, int right) => int.CreateSaturating((long)left + right);

    public static int Subtract(int left, int right) => int.CreateSaturating((long)left - right);
}
