namespace Dunmere.Benchmarks;

/// <summary>Something that is measured, and the most that it may come to.</summary>
internal sealed record Figure(string Name, double Limit, Func<double> Measure);
