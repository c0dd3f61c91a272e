namespace LuckyParlor.Desktop.Tests.Structure.Fixture.Closure;

/// <summary>Used only inside a lambda, which the compiler moves into a class of its own.</summary>
public static class Counter
{
    public static int Count { get; set; }
}
