using System.Collections.Concurrent;
using LuckyParlor.Platform;

namespace LuckyParlor.Shell;

/// <summary>
/// What the shared state and the dialog need of the games above them: the balance a table keeps in a
/// copy of its own, and the calls a dialog's buttons make into a game's flow. Each game names its own
/// in its setup, and the app fills this once, when the assembly loads, so no run ever sees it empty.
/// </summary>
public static class GameHooks
{
    [ProcessWide("code, not state: the same for every run, and filled before any run starts")]
    private static readonly BalanceHolder?[] Holders = new BalanceHolder?[Enum.GetValues<CoinGame>().Length];
    [ProcessWide("code, not state: the same for every run, and filled before any run starts")]
    private static readonly ConcurrentDictionary<(DialogButton Button, string Mode), Action> DialogCalls = new();

    /// <summary>The table or slot <paramref name="game"/> keeps its balance in <paramref name="get"/>/<paramref name="set"/>.</summary>
    public static void Balance(CoinGame game, Func<long> get, Action<long> set) => Holders[(int)game] = new BalanceHolder(get, set);

    /// <summary>A dialog shown with <paramref name="mode"/> runs <paramref name="call"/> when <paramref name="button"/> is pressed.</summary>
    public static void DialogCall(DialogButton button, string mode, Action call) => DialogCalls[(button, mode)] = call;

    /// <summary>Where <paramref name="game"/> keeps its balance; null for the lobby and the wheel, on the shared one.</summary>
    public static BalanceHolder? HolderOf(CoinGame game) => game is CoinGame.Lobby or CoinGame.LuckyWheel
        ? null
        : Holders[(int)game] ?? throw new InvalidOperationException($"no balance holder is registered for {game}");

    /// <summary>Runs what the game registered for the button under the dialog's mode, if anything.</summary>
    public static void RunDialogCall(DialogButton button, string mode)
    {
        if (DialogCalls.TryGetValue((button, mode), out var call))
        {
            call();
        }
    }
}

/// <summary>A game's own balance: how to read it and how to write it.</summary>
public sealed record BalanceHolder(Func<long> Get, Action<long> Set);

/// <summary>The two dialog buttons whose effect a mode chooses.</summary>
public enum DialogButton
{
    Go,
    Ok,
}
