/*
 * Checks that a run's state belongs to the current GameSession. Two tests search the game's
 * assemblies by reflection for static fields that could carry state from one run to another, and
 * for ProcessWide marks without a reason. The others begin sessions nested, across threads and
 * side by side, and compare coins, bets, tickets and the ledger to show that each session sees
 * only its own values. The private helpers serve the search: two decide what counts and NameOf
 * makes the report readable.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using LuckyParlor.App;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Shell;
using LuckyParlor.Sim.Games;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// The run's state lives in the game session, so a new session is a new run and runs side by side do
/// not see each other. Reflection finds any static that a run could change outside it.
/// </summary>
public sealed class GameSessionTests
{
    private static readonly Assembly[] GameAssemblies = [typeof(GameSetup).Assembly, typeof(Engine).Assembly, typeof(SimHost).Assembly];

    // Collections that can be changed in place: a static one is run state as much as a plain field.
    private static readonly Type[] ChangeableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedSet<>), typeof(SortedList<,>),
    ];

    [Fact]
    public void No_static_of_the_game_can_change_outside_the_session_unless_it_says_why_it_is_process_wide()
    {
        var found = new List<string>();
        // Types made by the compiler are left out because they keep cached delegates in static
        // fields that nobody could move or mark.
        foreach (var type in GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => !IsCompilerGenerated(t)))
        {
            // DeclaredOnly makes each field turn up just once, under the type that declares it.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly field counts only if it holds a collection that can change in place;
                // any other field counts unless it is a constant. So a static int and a static
                // readonly List<int> are reported, while a const and a static readonly int are
                // not.
                var changeable = field.IsInitOnly ? IsChangeableCollection(field.FieldType) : !field.IsLiteral;
                if (changeable && field.GetCustomAttribute<ProcessWideAttribute>() is null)
                {
                    found.Add(NameOf(field));
                }
            }
        }

        Assert.True(
            found.Count == 0,
            "These statics can change outside the game session: move them into their holder's session state "
            + "(GameSession.Current.Get<...>()), or, when they are truly the same for every run, mark them "
            + "[ProcessWide(\"why\")]:\n  " + string.Join("\n  ", found.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void Every_process_wide_static_gives_its_reason()
    {
        var bare = GameAssemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.GetCustomAttribute<ProcessWideAttribute>() is { } a && string.IsNullOrWhiteSpace(a.Why))
            .Select(NameOf)
            .ToList();
        Assert.Empty(bare);
    }

    /// <summary>
    /// Nothing here begins a session, so this holds only because the assembly-wide OwnSession
    /// attribute begins one around the test.
    /// </summary>
    [Fact]
    public void A_test_that_begins_none_runs_in_one_of_its_own() => Assert.True(GameSession.IsBegun);

    [Fact]
    public void A_new_session_is_a_new_run_and_ending_it_gives_back_the_one_before()
    {
        using (var outer = GameSession.Begin())
        {
            // Each value differs from what a new session starts with, so a leak in either
            // direction would show.
            GsData.MyCoins = 123;
            FPC_Data.MyBet[2] = 500;
            S97_Data.Roll_WinAny7[0] = 1;
            AccessState.ReducedMotion = true;
            var stats = PlayerCentre.Stats;

            using (GameSession.Begin())
            {
                Assert.Equal((10000L, 0L, 0, false), (GsData.MyCoins, FPC_Data.MyBet[2], S97_Data.Roll_WinAny7[0], AccessState.ReducedMotion));
                Assert.NotSame(stats, PlayerCentre.Stats);
                Assert.False(Engine.HasWorld);
                // Written only in the inner session; the outer one must still read 123 after the
                // inner one ends.
                GsData.MyCoins = 7;
            }

            Assert.Same(outer, GameSession.Current);
            Assert.Equal((123L, 500L, 1, true), (GsData.MyCoins, FPC_Data.MyBet[2], S97_Data.Roll_WinAny7[0], AccessState.ReducedMotion));
            // Compares the reference and not the content, so the outer session must give back the
            // very object it had before.
            Assert.Same(stats, PlayerCentre.Stats);
        }
    }

    [Fact]
    public async Task The_session_follows_into_the_tasks_and_threads_a_run_starts_and_runs_beside_it_stay_apart()
    {
        using var session = GameSession.Begin();
        GsData.MyTickets = 41;

        // A worker the run starts sees the run's state and writes into it.
        await Task.Run(() => GsData.MyTickets++);
        var thread = new Thread(() => GsData.MyTickets++);
        thread.Start();
        // The task was awaited and the thread is joined, so the two increments never overlap and
        // 41 becomes exactly 43.
        thread.Join();
        Assert.Equal(43, GsData.MyTickets);

        // Runs begun side by side each count their own moves.
        var counts = await Task.WhenAll(Enumerable.Range(1, 8).Select(n => Task.Run(() =>
        {
            // The session begins inside the task, so it is current for this run alone and not for
            // its seven neighbours or the test around them.
            using var run = GameSession.Begin();
            for (var i = 0; i < n * 1000; i++)
            {
                Wallet.Grant(CoinGame.Lobby, CoinGrant.Video, 1);
            }

            return (CoinLedger.Count, GsData.MyCoins);
        })));
        // WhenAll returns results in the order of the tasks, whichever ends first, so run n can be
        // matched by position. Run 3 makes 3000 grants of one coin and ends at 10000 + 3000 =
        // 13000.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => ((long)n * 1000, 10000L + (n * 1000))), counts);
        // The outer session shows no ledger entries and still has its 43 tickets, so none of the
        // 36,000 grants reached it.
        Assert.Equal((0L, 43), (CoinLedger.Count, GsData.MyTickets));
    }

    private static bool IsChangeableCollection(Type type)
    {
        // An array is judged by its element type, so List<int>[] counts just as List<int> does.
        // The generic definition is compared, which makes the type arguments irrelevant.
        var t = type.IsArray ? type.GetElementType()! : type;
        return t.IsGenericType && Array.IndexOf(ChangeableCollections, t.GetGenericTypeDefinition()) >= 0;
    }

    private static bool IsCompilerGenerated(Type type)
    {
        // Walks outward through the enclosing types, because a type nested in a generated one need
        // not carry the mark itself.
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
        // A backing field is named like <MyCoins>k__BackingField. There the closing bracket is at
        // index 8, and the range 1..8 cuts out MyCoins. An index above 1 ensures that there is a
        // name between the brackets.
        if (name.StartsWith('<') && name.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 1 and var end)
        {
            name = name[1..end];
        }

        return field.DeclaringType!.FullName + "." + name;
    }
}
