/*
 * Reads the game's source text and compares it with the flow constants found by reflection.
 * Screens pairs each flow class with the file that holds its tick; the theory looks there for a
 * case label for each constant. The fact searches all source files for states written as plain
 * strings, which the first check could not see.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Screens;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.ShellScreens;

/// <summary>
/// The screens' flow states are named constants, and every state a screen can change to has a step
/// in its tick (a step may be a deliberate wait for a button), so that no state is entered and then
/// silently never left.
/// </summary>
public sealed partial class FlowStateTests
{
    /// <summary>
    /// The last column lists states that may lack a step, on the condition that no code changes to
    /// them.
    /// </summary>
    public static TheoryData<Type, string, string[]> Screens => new()
    {
        { typeof(LoadingFlow), "Screens/Cs_Loading.cs", [] },
        { typeof(WheelFlow), "Games/LuckyWheel/Cs_LuckyBonusGame.cs", [] },
        { typeof(FpcFlow), "Games/FishPrawnCrab/Cs_FishPrawnCrabUI.cs", [] },

        // The value before the table's first start; no step changes to it.
        { typeof(RedBlackFlow), "Games/RedBlack/Play_RedBlack.cs", [RedBlackFlow.Nothing] },
        { typeof(S97Flow), "Games/Star97/Cs_PlayS97.cs", [] },
    };

    /// <summary>
    /// Walks up from the test's output folder to the one that holds the solution file, so the tests
    /// need the source tree around them and fail here without it.
    /// </summary>
    private static string GameSource
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LuckyParlor.slnx")))
            {
                dir = dir.Parent;
            }

            Assert.NotNull(dir);
            return Path.Combine(dir.FullName, "src", "LuckyParlor");
        }
    }

    /// <summary>
    /// IsLiteral keeps constants only; a static readonly field would not be listed as a state.
    /// </summary>
    private static string[] States(Type flow) => flow.GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_state_a_screen_can_change_to_has_a_step_in_its_tick(Type flow, string screen, string[] before)
    {
        var states = States(flow);
        // Name and value must be equal, because the search below yields names from the source
        // while States yields values.
        Assert.All(flow.GetFields(BindingFlags.Public | BindingFlags.Static), f => Assert.Equal(f.Name, f.GetRawConstantValue()));

        var source = File.ReadAllText(Path.Combine(GameSource, screen));
        // "case WheelFlow.Pa_Play:" yields "Pa_Play". The colon must follow the name, so a label
        // with a when clause is not counted as a step.
        var stepped = Regex.Matches(source, @"case\s+" + flow.Name + @"\.(\w+)\s*:").Select(m => m.Groups[1].Value).ToHashSet();
        Assert.Empty(states.Except(before).Except(stepped));

        // Any file may change a screen's state, so the exempt states are searched for in the whole
        // source and not only in the screen's own file.
        var all = string.Concat(Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText));
        foreach (var state in before)
        {
            Assert.DoesNotMatch(@"ChangePlayFlow\(\s*" + flow.Name + @"\." + state + @"\s*\)", all);
        }
    }

    [Fact]
    public void No_screen_changes_its_state_to_a_string_written_out()
    {
        // Matching goes line by line so that a failure can name the file and show the line.
        // Constant declarations are let through, as they are where the texts belong.
        var offenders = Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => File.ReadLines(f).Select(line => (f, line)))
            .Where(x => LiteralChange().IsMatch(x.line) && !x.line.Contains("const string", StringComparison.Ordinal))
            .Select(x => Path.GetFileName(x.f) + ": " + x.line.Trim())
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Finds a quoted argument to ChangePlayFlow, or a quoted text assigned to one of the state
    /// fields. Pa = "Pa_Bet" matches; Pa = "" does not, because a character must follow the quote,
    /// and neither does the comparison Pa == "Pa_Bet".
    /// </summary>
    [GeneratedRegex(@"ChangePlayFlow\(\s*""|\b(Pa|PlayFlow|PlayFlow_A|Play_PA|Pa_Play)\s*=\s*""[^""]")]
    private static partial Regex LiteralChange();
}
