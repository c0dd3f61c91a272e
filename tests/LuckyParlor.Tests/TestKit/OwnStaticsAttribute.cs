namespace LuckyParlor.Tests.TestKit;

/// <summary>The tests of this class run in a private copy of the game's statics (see <see cref="OwnStatics"/>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OwnStaticsAttribute : Attribute
{
}
