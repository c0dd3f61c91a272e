using System.Reflection;
using LuckyParlor.Platform;
using Xunit.Sdk;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// Gives a test that has not begun a game session (in its class's constructor) one of its own before
/// it runs, so that no test reads or leaves state in the process-wide one the tests beside it see.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class OwnSessionAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        if (!GameSession.IsBegun)
        {
            GameSession.StartOver();
        }
    }
}
