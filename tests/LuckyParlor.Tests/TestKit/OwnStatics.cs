using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// Runs the tests of a class marked <see cref="OwnStaticsAttribute"/> in a private copy of the game's
/// assemblies (and this one), so that its static state is its own and the class can run beside the
/// tests that share the statics of the default copy. The class's test methods begin with
/// <c>if (OwnStatics.Forward(this, ...)) return;</c>: in the default copy that runs the same method
/// in the private copy and answers true; in the private copy it answers false and the test runs.
/// One private copy serves all the tests of a class, which run one after another.
/// </summary>
public static class OwnStatics
{
    private static readonly string[] Copied = ["LuckyParlor", "LuckyParlor.Platform", "LuckyParlor.Sim", "LuckyParlor.Tests"];
    private static readonly Dictionary<string, AssemblyLoadContext> Copies = [];

    /// <summary>Whether this object is the default copy of a class whose tests run in a copy of their own.</summary>
    public static bool IsOuter(object test) =>
        test.GetType().GetCustomAttribute<OwnStaticsAttribute>() != null
        && AssemblyLoadContext.GetLoadContext(test.GetType().Assembly) == AssemblyLoadContext.Default;

    /// <summary>
    /// In the default copy: runs the calling test method with <paramref name="args"/> in the class's
    /// private copy (constructed with <paramref name="output"/> when its constructor takes it) and answers true.
    /// </summary>
    public static bool Forward(object test, object? output, object?[] args, [CallerMemberName] string method = "")
    {
        if (!IsOuter(test))
        {
            return false;
        }

        var outerType = test.GetType();
        var type = CopyFor(outerType.FullName!).Assemblies.Single(a => a.GetName().Name == outerType.Assembly.GetName().Name)
            .GetType(outerType.FullName!, throwOnError: true)!;
        var ctor = type.GetConstructors().Single();
        var instance = ctor.Invoke(ctor.GetParameters().Length == 1 ? [output] : []);
        try
        {
            var m = type.GetMethod(method)!;
            var parameters = m.GetParameters();
            var converted = new object?[args.Length];
            for (var i = 0; i < args.Length; i++)
            {
                converted[i] = args[i] is Enum e ? Enum.ToObject(parameters[i].ParameterType, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)) : args[i];
            }

            m.Invoke(instance, converted);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }

        return true;
    }

    private static AssemblyLoadContext CopyFor(string testClass)
    {
        lock (Copies)
        {
            if (!Copies.TryGetValue(testClass, out var copy))
            {
                copy = new PrivateCopy(testClass);
                copy.LoadFromAssemblyName(typeof(OwnStatics).Assembly.GetName());
                Copies[testClass] = copy;
            }

            return copy;
        }
    }

    private sealed class PrivateCopy(string name) : AssemblyLoadContext("own statics of " + name)
    {
        protected override Assembly? Load(AssemblyName assemblyName)
        {
            if (Array.IndexOf(Copied, assemblyName.Name) < 0)
            {
                // Everything else (the runtime, xunit, logging) is shared with the default copy.
                return null;
            }

            return LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll"));
        }
    }
}
