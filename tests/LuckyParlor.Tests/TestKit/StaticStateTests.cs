/*
 * Checks by reflection that StaticState.ResetAll restores the reassignable static fields of the
 * two game assemblies, and that the Kept and Resets lists match the code. The main test reads the
 * starting values, overwrites what Changed can vary, runs ResetAll once and compares with
 * SameState. It writes straight into process-wide statics, so the constructor and Dispose both
 * reset, around each test.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using LuckyParlor.Platform;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// The reset list is written out by hand so that the trimmed build needs no reflection; reflection
/// here finds every static the game can change and checks the list against it.
/// </summary>
public sealed class StaticStateTests : IDisposable
{
    private static readonly Assembly[] GameAssemblies = [typeof(StaticState).Assembly, typeof(Engine).Assembly];

    /// <summary>
    /// What the main test calls the first-use value is the state this reset leaves.
    /// </summary>
    public StaticStateTests() => StaticState.ResetAll();

    /// <summary>
    /// Runs after a failed test too, so nulls and altered numbers written into the statics don't
    /// reach later tests.
    /// </summary>
    public void Dispose() => StaticState.ResetAll();

    /// <summary>Static fields that can be assigned again: not readonly, not constant, not the compiler's own caches.</summary>
    private static IEnumerable<FieldInfo> MutableStatics()
    {
        foreach (var assembly in GameAssemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsCompilerGenerated(type))
                {
                    continue;
                }

                // NonPublic brings in private fields, among them the backing fields of static
                // auto-properties and events.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsLiteral && !field.IsInitOnly)
                    {
                        yield return field;
                    }
                }
            }
        }
    }

    private static bool IsCompilerGenerated(Type type)
    {
        // Climbs through the enclosing types, so a type nested inside a generated one is skipped
        // as well.
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The name a reader looks for: a property's name for its backing field.</summary>
    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        // For "<Score>k__BackingField" the marker is found at index 6, and the range 1..6 gives
        // "Score".
        if (name.StartsWith('<') && name.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 1 and var end)
        {
            name = name[1..end];
        }

        return field.DeclaringType!.FullName + "." + name;
    }

    /// <summary>
    /// Compares the raw field name, so an auto-property is kept only if Kept holds its backing
    /// field's name, not the short one NameOf prints.
    /// </summary>
    private static bool IsKept(FieldInfo field) =>
        StaticState.Kept.Any(k => k.Owner == field.DeclaringType && k.Field == field.Name);

    /// <summary>
    /// Each static is changed where the test can make a different value, then ResetAll must put it
    /// back (any reset in the list may do it). A static the test cannot change (an event, a struct)
    /// counts as reset when its own type's reset is in the list.
    /// </summary>
    [Fact]
    public void Every_mutable_static_of_the_game_is_put_back_or_kept_on_purpose()
    {
        var listed = StaticState.Resets.Select(r => r.Owner).ToHashSet();
        var fields = MutableStatics().Where(f => !IsKept(f)).ToList();
        // Reading every field before the first write also runs the static initializers, so none
        // can run later and overwrite a changed value.
        var first = fields.ToDictionary(f => f, f => Copy(f.GetValue(null)));

        var changed = new List<FieldInfo>();
        var unlisted = new List<string>();
        foreach (var field in fields)
        {
            // A null box means no other value could be made; a box holding null means null is the
            // value to write.
            if (Changed(field.FieldType, field.GetValue(null)) is { } value)
            {
                field.SetValue(null, value.Value);
                changed.Add(field);
            }
            else if (!listed.Contains(field.DeclaringType!))
            {
                unlisted.Add($"{NameOf(field)} (its type has no reset in StaticState.Resets)");
            }
        }

        // Without this, a scan that found nothing to change would pass with nothing compared.
        Assert.NotEmpty(changed);
        StaticState.ResetAll();

        var wrong = changed
            .Where(f => !SameState(first[f], f.GetValue(null)))
            .Select(f => $"{NameOf(f)} (is {Show(f.GetValue(null))} after the reset, {Show(first[f])} at first use)")
            .Concat(unlisted)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(
            wrong.Count == 0,
            "StaticState.ResetAll does not put these statics back; reset them in their type's ResetStatics and list it in "
            + "StaticState.Resets (or, when a reset must leave one alone, add it to StaticState.Kept with the reason):\n  "
            + string.Join("\n  ", wrong));
    }

    [Fact]
    public void Every_kept_static_still_exists()
    {
        // A renamed or removed field gives null from GetField, which fails the pattern just as a
        // readonly or constant one does.
        var stale = StaticState.Kept
            .Where(k => k.Owner.GetField(k.Field, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not { IsInitOnly: false, IsLiteral: false })
            .Select(k => k.Owner.FullName + "." + k.Field)
            .ToList();

        Assert.True(stale.Count == 0, "StaticState.Kept names statics that are no longer mutable fields:\n  " + string.Join("\n  ", stale));
    }

    [Fact]
    public void Reset_lists_each_method_once()
    {
        // Groups by the method behind the delegate, so the same reset listed under two owners is
        // caught.
        var twice = StaticState.Resets.GroupBy(r => r.Reset.Method).Where(g => g.Count() > 1).Select(g => g.Key.DeclaringType + "." + g.Key.Name).ToList();
        Assert.Empty(twice);
    }

    /// <summary>A value unlike the current one, or null when the type has none we can make.</summary>
    private static StrongBox<object?>? Changed(Type type, object? current)
    {
        if (type == typeof(string))
        {
            return new((string?)current + "#changed");
        }

        // Must come before the primitive case: true would become 1 + 7 = 8, which converts back to
        // true.
        if (type == typeof(bool))
        {
            return new(!(bool)current!);
        }

        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            foreach (var v in values)
            {
                if (!v.Equals(current))
                {
                    return new(v);
                }
            }

            return null;
        }

        if (type.IsPrimitive)
        {
            // An int 5 becomes 12, and a double 2.5 rounds to 2 and becomes 9. ChangeType throws
            // rather than wraps, so a byte above 248 stops the test.
            return new(Convert.ChangeType(Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 7, type, System.Globalization.CultureInfo.InvariantCulture));
        }

        if (type.IsArray && current is Array array && array.Length > 0 && type.GetElementType()!.IsPrimitive)
        {
            // Works on a clone, leaving the game's own array untouched, and keeps the length so
            // that a reset filling the array in place still works.
            var copy = (Array)array.Clone();
            var element = type.GetElementType()!;
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Changed(element, copy.GetValue(i))!.Value, i);
            }

            return new(copy);
        }

        if (type.IsValueType || typeof(Delegate).IsAssignableFrom(type))
        {
            return null;
        }

        if (current != null)
        {
            return new(null);
        }

        if (type.IsArray)
        {
            return new(Array.CreateInstance(type.GetElementType()!, 1));
        }

        // Creates the object without running a constructor, so no arguments or side effects are
        // involved; a reset only has to bring the field back to null.
        return type.IsAbstract || type.IsInterface ? null : new(RuntimeHelpers.GetUninitializedObject(type));
    }

    /// <summary>
    /// The clone keeps a reset that writes into an array from altering the recorded values.
    /// </summary>
    private static object? Copy(object? value) => value is Array a ? a.Clone() : value;

    private static bool SameState(object? first, object? now)
    {
        if (first is Array a && now is Array b)
        {
            return a.Length == b.Length && Enumerable.Range(0, a.Length).All(i => Equals(a.GetValue(i), b.GetValue(i)));
        }

        if (first == null || now == null)
        {
            return first == null && now == null;
        }

        // A reset may build a new object, so other references are compared by exact type alone: a
        // fresh empty list matches the old one, while a field left null does not.
        return first.GetType().IsValueType || first is string ? first.Equals(now) : first.GetType() == now.GetType();
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        Array a => "[" + string.Join(", ", a.Cast<object?>()) + "]",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
