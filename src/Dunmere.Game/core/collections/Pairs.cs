namespace Morvane.Core;

/// <summary>Holds two values.</summary>
public class GenericPairClass<L, R>(L left, R right)
{
    public L left { get; set; } = left;

    public R right { get; set; } = right;
}

/// <summary>Holds two values; despite its name it is shared by reference.</summary>
public class GenericPairStruct<L, R>(L left, R right) : GenericPairClass<L, R>(left, right);

/// <summary>Holds any two objects.</summary>
public sealed class PairClass(object? left, object? right) : GenericPairClass<object?, object?>(left, right);

/// <summary>Holds any two objects; despite its name it is shared by reference.</summary>
public sealed class PairStruct(object? left, object? right) : GenericPairStruct<object?, object?>(left, right);
