namespace LuckyParlor.Desktop.Tests.Structure.Fixture.User;

/// <summary>
/// Reaches each neighbour one way the folder graph has to see: the names are relative (no using
/// line), except the constant's, whose use leaves nothing in the assembly but the source's full name.
/// Not LuckyParlor.Desktop.Tests.Structure.Fixture.Quiet.Unused, which this comment only mentions.
/// </summary>
public static class User
{
    public static int Use()
    {
        var boxes = new List<Generic.Box> { new() };
        Action bump = () => Closure.Counter.Count++;
        bump();
        try
        {
            return boxes.Count + LuckyParlor.Desktop.Tests.Structure.Fixture.Constant.Limits.Most;
        }
        catch (Fault.Oops)
        {
            return "LuckyParlor.Desktop.Tests.Structure.Fixture.Quiet.Unused".Length;
        }
    }
}
