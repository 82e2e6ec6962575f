namespace Morvane.Core;

/// <summary>Holds three values.</summary>
public class GenericTripleClass<A, B, C>(A item1, B item2, C item3)
{
    public A item1 { get; set; } = item1;

    public B item2 { get; set; } = item2;

    public C item3 { get; set; } = item3;
}

/// <summary>Holds three values; despite its name it is shared by reference.</summary>
public class GenericTripleStruct<A, B, C>(A item1, B item2, C item3) : GenericTripleClass<A, B, C>(item1, item2, item3);

/// <summary>Holds any three objects.</summary>
public sealed class TripleClass(object? item1, object? item2, object? item3)
    : GenericTripleClass<object?, object?, object?>(item1, item2, item3);

/// <summary>Holds any three objects; despite its name it is shared by reference.</summary>
public sealed class TripleStruct(object? item1, object? item2, object? item3)
    : GenericTripleStruct<object?, object?, object?>(item1, item2, item3);
