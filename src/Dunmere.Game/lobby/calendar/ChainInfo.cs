namespace PlayerEvents;

/// <summary>One chain of events from the calendar's parameters.</summary>
public sealed class ChainInfo
{
    public string name = "";
    public int cooldown = -1;
    public int duration = -1;
    public int level = -1;

    /// <exception cref="ArgumentException">Without a name or a cooldown.</exception>
    public static ChainInfo Create(GameParametersCollection data)
    {
        if (!data.HasKey("name") || !data.HasKey("cooldown"))
            throw new ArgumentException("A chain needs a name and a cooldown.", nameof(data));

        return new ChainInfo
        {
            name = data.GetString("name", ""),
            cooldown = data.GetInt("cooldown", -1),
            duration = data.GetInt("duration", -1),
            level = data.GetInt("level", -1),
        };
    }
}
