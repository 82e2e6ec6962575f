namespace Colloquy;

/// <summary>A condition's Lua texts as a JSON array of texts.</summary>
public static class ConditionJson
{
    public static string ToJson(this Condition? condition)
    {
        var array = new JSONArray();
        foreach (var text in condition?.luaConditions ?? [])
            array.Add(new JSONData(text));

        return array.ToString();
    }

    /// <summary>Always true. Nothing changes for an empty text, an empty array or JSON that is no array.</summary>
    public static bool ParseJson(this Condition condition, string? text)
    {
        if (string.IsNullOrEmpty(text) || !JSON.TryParseComplete(text, out var root) || root is not JSONArray { Count: > 0 } array)
            return true;

        condition.luaConditions = [.. array.Select(element => element.Value)];
        return true;
    }
}
