namespace LuckyParlor.Desktop.Tests.Structure.Fixture.Generic;

/// <summary>Used only as a type argument inside a method body.</summary>
public sealed class Box;
