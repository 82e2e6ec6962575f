namespace SocialClientModule.Requests;

/// <summary>One kind of request between friends, as the game server defines it.</summary>
public sealed record Request(int id, string type, int cooldown);
