namespace Experience;

/// <summary>One experience level.</summary>
/// <param name="expLevel">The experience this level needs alone.</param>
/// <param name="expAccumulatedLevel">The experience needed from zero to reach it.</param>
/// <param name="productName">The level's reward product.</param>
public sealed record ExperienceData(int expLevel, int expAccumulatedLevel, string productName);
