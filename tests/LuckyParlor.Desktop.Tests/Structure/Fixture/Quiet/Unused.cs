namespace LuckyParlor.Desktop.Tests.Structure.Fixture.Quiet;

/// <summary>Named only in a comment and a string, which are no use.</summary>
public sealed class Unused;
