namespace Morvane.Core;

/// <summary>An entry of a weighted choice.</summary>
public interface IRandomStruct
{
    float Probability { get; }
}
