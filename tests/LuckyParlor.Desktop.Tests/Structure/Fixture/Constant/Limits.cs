namespace LuckyParlor.Desktop.Tests.Structure.Fixture.Constant;

/// <summary>A constant: copied into its users, so only their source shows the use.</summary>
public static class Limits
{
    public const int Most = 3;
}
