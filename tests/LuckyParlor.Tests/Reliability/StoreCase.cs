namespace LuckyParlor.Tests.Reliability;

/// <summary>One data folder to load: the bytes of each copy (null = no such file) and the state that must come back.</summary>
public sealed record StoreCase(string Name, byte[]? Main, byte[]? Backup, StoreState Expect, byte[]? Temp = null, bool MainIsFolder = false)
{
    public override string ToString() => Name;
}
