namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>A fault test that needs a way to make a folder unwritable or unreadable; skipped, with the reason, where there is none.</summary>
public sealed class FaultFactAttribute : FactAttribute
{
    public FaultFactAttribute(FaultMeans means)
    {
        var why = means switch
        {
            FaultMeans.ReadOnlyMount => ReadOnlyMount.Unavailable,
            FaultMeans.OtherUser => GameProcess.CannotRunAsNobody(),
            _ => null,
        };
        if (why != null)
        {
            Skip = why;
        }
    }
}
