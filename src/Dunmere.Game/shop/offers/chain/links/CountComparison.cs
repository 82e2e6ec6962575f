namespace Sales;

/// <summary>The comparisons that counting link conditions may name, with the count on the left.</summary>
public static class CountComparison
{
    public static bool Compare(int count, string operation, int number)
    {
        switch (operation)
        {
            case ">": return count > number;
            case ">=": return count >= number;
            case "==": return count == number;
            case "!=": return count != number;
            case "<": return count < number;
            case "<=": return count <= number;
            default:
                Log.Error("Uknown comparison operation: " + operation);
                return false;
        }
    }
}
