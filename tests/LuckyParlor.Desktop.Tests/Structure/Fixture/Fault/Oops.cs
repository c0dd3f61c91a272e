namespace LuckyParlor.Desktop.Tests.Structure.Fixture.Fault;

/// <summary>Used only in a catch clause.</summary>
public sealed class Oops : Exception;
