namespace SocialClientModule;

/// <summary>Thrown by a social client while an earlier operation of the same kind is unfinished; try again later.</summary>
public sealed class ConcurrentCallException : Exception;
