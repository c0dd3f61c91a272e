namespace LuckyParlor.Desktop.Tests.Reliability;

/// <summary>A table of fault cases with the needs of <see cref="FaultFactAttribute"/>; skipped, with the reason, where they cannot be met.</summary>
public sealed class FaultTheoryAttribute : TheoryAttribute
{
    public FaultTheoryAttribute(FaultMeans means, bool needsWindow = false)
    {
        if (FaultFactAttribute.WhyNot(means, needsWindow) is { } why)
        {
            Skip = why;
        }
    }
}
