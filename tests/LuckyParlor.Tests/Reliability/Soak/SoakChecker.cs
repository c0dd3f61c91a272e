using System.Globalization;
using LuckyParlor.Centre;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Shell;

namespace LuckyParlor.Tests.Reliability.Soak;

/// <summary>
/// Holds a session to the rules of money: every change of the balance is a stake, a payout or a
/// grant the rules allow, the balance the game holds is always the start plus those changes, and
/// every save of the balance stores exactly the balance the game holds.
/// </summary>
public sealed class SoakChecker
{
    private static readonly long[] DiceChips = [100, 500, 1000, 10000];
    private static readonly int[] LuckyMultipliers = [0, 2, 3, 4, 10, 15];

    private readonly Dictionary<string, long> owed = new(StringComparer.Ordinal);

    // What each table has staked and not yet played; a refund may give back at most this.
    private readonly Dictionary<string, long> onFelt = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, CoinMoveKind), long> bySource = [];
    private readonly (long Staked, long Paid)[] statsAtStart = new (long, long)[4];
    private readonly List<string> faults = [];
    private readonly WatchedStore store;
    private World world = null!;
    private long start;

    public SoakChecker(WatchedStore store)
    {
        this.store = store;
        store.Saved += OnSaved;
    }

    /// <summary>Rule breaks seen so far (empty when all is well).</summary>
    public IReadOnlyList<string> Faults => faults;

    public long Moves { get; private set; }

    public long DiceRounds { get; private set; }

    public long CardRounds { get; private set; }

    public long SlotSpins { get; private set; }

    public long WheelSpins { get; private set; }

    public long Grants { get; private set; }

    public long Refunds { get; private set; }

    public long VideoRewards { get; private set; }

    public long Missions { get; private set; }

    public long BalanceSaves { get; private set; }

    /// <summary>What the checker was doing when a fault was seen, for the report.</summary>
    public Func<string> Where { get; set; } = () => "";

    /// <summary>Starts watching a new run (a new process) whose balance starts from <paramref name="startBalance"/>.</summary>
    public void Attach(World runWorld, long startBalance)
    {
        world = runWorld;
        start = startBalance;
        owed.Clear();
        onFelt.Clear();
        bySource.Clear();
        for (var g = 0; g < statsAtStart.Length; g++)
        {
            var s = PlayerCentre.Stats.Of((GameKind)g);
            statsAtStart[g] = (s.Staked, s.Paid);
        }

        CoinLedger.Recorded += OnMove;
        PlayerCentre.StatsReset += OnStatsReset;
    }

    private static string SourceOf(GameKind game) => game switch
    {
        GameKind.Dice => CoinLedger.FishPrawnCrab,
        GameKind.Cards => CoinLedger.RedBlack,
        GameKind.Slot => CoinLedger.Star97,
        _ => CoinLedger.WheelPrize,
    };

    private static CoinMoveKind PaidKind(GameKind game) => game is GameKind.Dice or GameKind.Wheel ? CoinMoveKind.Owed : CoinMoveKind.Payout;

    /// <summary>A reset starts the figures at 0: from then on they follow the ledger from where it stands.</summary>
    private void OnStatsReset(GameKind game)
    {
        var source = SourceOf(game);
        statsAtStart[(int)game] = (PlayerCentre.PendingStake(game) - bySource.GetValueOrDefault((source, CoinMoveKind.Stake)) + bySource.GetValueOrDefault((source, CoinMoveKind.Refund)), -bySource.GetValueOrDefault((source, PaidKind(game))));
    }

    /// <summary>After a frame: the held balance is the start plus every recorded change, and never negative.</summary>
    public void AfterFrame()
    {
        var held = HeldBalance.Of(world);
        if (held != start + CoinLedger.Net)
        {
            Fault($"the {HeldBalance.Holder(world)} balance is {held}, but the start {start} plus the recorded changes {CoinLedger.Net} make {start + CoinLedger.Net}");
            start = held - CoinLedger.Net;
        }

        if (held < 0)
        {
            Fault($"the balance went below zero: {held}");
        }

        CheckRecords();
    }

    /// <summary>
    /// The statistics against the ledger: every stake is in a settled round or the round under way,
    /// and every settled round's payout is what the ledger paid (or, for a count-up, owed).
    /// </summary>
    private void CheckRecords()
    {
        foreach (var game in Enum.GetValues<GameKind>())
        {
            var source = SourceOf(game);
            var paidKind = PaidKind(game);
            var s = PlayerCentre.Stats.Of(game);
            var staked = s.Staked - statsAtStart[(int)game].Staked + PlayerCentre.PendingStake(game);
            var paid = s.Paid - statsAtStart[(int)game].Paid;
            // Stakes taken back by undo or clear were never played.
            var ledgerStaked = bySource.GetValueOrDefault((source, CoinMoveKind.Stake)) - bySource.GetValueOrDefault((source, CoinMoveKind.Refund));
            var ledgerPaid = bySource.GetValueOrDefault((source, paidKind));
            if (staked != ledgerStaked || paid != ledgerPaid)
            {
                Fault($"{game}: the statistics hold {staked} staked (with the round under way) and {paid} paid; the ledger {ledgerStaked} and {ledgerPaid}");
                statsAtStart[(int)game] = (s.Staked - ledgerStaked + PlayerCentre.PendingStake(game), s.Paid - ledgerPaid);
            }

            var recall = PlayerCentre.RecallOf(game);
            if (recall.Count > Math.Min(PlayerCentre.RecallSize, s.Rounds) && s.Since == 0)
            {
                Fault($"{game}: {recall.Count} recalled rounds, more than the {s.Rounds} counted");
            }
        }
    }

    private void OnSaved(bool balanceWritten)
    {
        if (!balanceWritten)
        {
            return;
        }

        BalanceSaves++;
        var held = HeldBalance.Of(world);
        var stored = store.GetString(PrefKeys.Credit);
        if (stored != held.ToString(CultureInfo.InvariantCulture))
        {
            Fault($"a save stored the balance \"{stored}\" while the game holds {held}");
        }
    }

    private void OnMove(CoinMove m)
    {
        Moves++;
        bySource[(m.Source, m.Kind)] = bySource.GetValueOrDefault((m.Source, m.Kind)) + m.Amount;
        if (m.Amount < 0)
        {
            Fault($"a negative movement: {m}");
        }

        switch (m.Kind)
        {
            case CoinMoveKind.Stake:
                CheckStake(m);
                break;
            case CoinMoveKind.Owed:
                CheckOwed(m);
                break;
            case CoinMoveKind.Payout:
                CheckPayout(m);
                break;
            case CoinMoveKind.Grant:
                CheckGrant(m);
                break;
            case CoinMoveKind.Refund:
                CheckRefund(m);
                break;
        }
    }

    private void CheckStake(CoinMove m)
    {
        // The stake has already left the balance: what is held now must not be negative.
        switch (m.Source)
        {
            case CoinLedger.FishPrawnCrab when !WholeChips(DiceChips, m.Amount):
                Fault($"a dice stake of {m.Amount} is no whole number of one chip value");
                break;
            case CoinLedger.RedBlack when !IsCardStake(m.Amount):
                Fault($"a card stake of {m.Amount} is neither a chip nor a repeat of the last round's chips");
                break;
            case CoinLedger.Star97 when m.Amount % S97_Data.OneBet != 0 || m.Amount < S97_Data.OneBet || m.Amount > S97_Data.BetMax:
                Fault($"a slot stake of {m.Amount} is not a bet step between {S97_Data.OneBet} and {S97_Data.BetMax}");
                break;
            case CoinLedger.FishPrawnCrab or CoinLedger.RedBlack or CoinLedger.Star97:
                break;
            default:
                Fault($"a stake from an unknown source: {m}");
                break;
        }

        if (m.Source == CoinLedger.Star97)
        {
            SlotSpins++;
        }
        else
        {
            onFelt[m.Source] = onFelt.GetValueOrDefault(m.Source) + m.Amount;
        }
    }

    /// <summary>Undo and clear give back stakes of this round that are still on the felt, never more.</summary>
    private void CheckRefund(CoinMove m)
    {
        Refunds++;
        var staked = onFelt.GetValueOrDefault(m.Source);
        if (m.Source is not (CoinLedger.FishPrawnCrab or CoinLedger.RedBlack))
        {
            Fault($"a refund from a source that takes none: {m}");
        }
        else if (m.Amount > staked)
        {
            Fault($"{m.Source} gave back {m.Amount} with only {staked} on the felt");
        }

        onFelt[m.Source] = staked - m.Amount;
    }

    private bool IsCardStake(long amount)
    {
        if (WholeChips(Array.ConvertAll(Play_RedBlack.ChipValues, v => (long)v), amount))
        {
            return true;
        }

        // An auto-bet repeat takes the last round's chips at once; with none recorded it repeats
        // nothing, and the rules still count that round as staked for the ad mission.
        var table = Live<Play_RedBlack>();
        return table != null && amount == table.TotalBet && amount >= 0 && amount % 100 == 0;
    }

    // A tap lays one chip; a repeat or a double lays the chips of each kind together.
    private static bool WholeChips(long[] chips, long amount) => amount > 0 && Array.Exists(chips, v => amount % v == 0);

    private void CheckOwed(CoinMove m)
    {
        switch (m.Source)
        {
            case CoinLedger.WheelPrize:
                WheelSpins++;
                if (Array.IndexOf(Cs_LuckyBonusGame.SectorPrizes, (int)m.Amount) < 0)
                {
                    Fault($"a wheel prize of {m.Amount} is not on the wheel");
                }

                break;
            case CoinLedger.FishPrawnCrab:
                DiceRounds++;
                onFelt[m.Source] = 0;
                var due = DicePayout();
                if (m.Amount != due)
                {
                    Fault($"the dice round owes {m.Amount}, but dice {string.Join(",", FPC_Data.OpenDice.ToArray())} on stakes {string.Join(",", FPC_Data.MyBet.ToArray())} pay {due}");
                }

                break;
            default:
                Fault($"an owed amount from an unknown source: {m}");
                break;
        }

        owed[m.Source] = m.Amount;
    }

    /// <summary>Each die showing a staked symbol pays that stake once, and a winning symbol gets its stake back.</summary>
    private static long DicePayout()
    {
        long total = 0;
        for (var s = 0; s < FPC_Data.SymbolCount; s++)
        {
            var hits = 0;
            foreach (var d in FPC_Data.OpenDice)
            {
                hits += d == s ? 1 : 0;
            }

            if (hits > 0 && FPC_Data.MyBet[s] > 0)
            {
                total += FPC_Data.MyBet[s] * (hits + 1);
            }
        }

        return total;
    }

    private void CheckPayout(CoinMove m)
    {
        switch (m.Source)
        {
            case CoinLedger.FishPrawnCrab:
                TakeOwed(m);
                break;
            case CoinLedger.RedBlack:
                CardRounds++;
                onFelt[m.Source] = 0;
                var table = Live<Play_RedBlack>();
                if (table == null)
                {
                    Fault("a card payout without a card table");
                    break;
                }

                var w = table.Winner;
                var type = table.RB_Result[w].RB_Type;
                long due = 0;
                if (table.MyBet[w] > 0)
                {
                    due = table.MyBet[w] * 197 / 100;
                }

                if (table.MyBet[2] > 0 && type is >= 1 and <= 5)
                {
                    due += table.MyBet[2] * LuckyMultipliers[type];
                }

                if (m.Amount != due)
                {
                    Fault($"the card round paid {m.Amount}; stakes {string.Join(",", table.MyBet)} with winner {w} holding type {type} pay {due}");
                }

                break;
            case CoinLedger.Star97:
                if (m.Amount != S97_Data.WinScoreNum)
                {
                    Fault($"the slot paid {m.Amount} for a spin that won {S97_Data.WinScoreNum}");
                }

                break;
            default:
                Fault($"a payout from an unknown source: {m}");
                break;
        }
    }

    private void CheckGrant(CoinMove m)
    {
        Grants++;
        switch (m.Source)
        {
            case CoinLedger.LobbyVideo or CoinLedger.FishPrawnCrabVideo:
                VideoRewards++;
                Expect(m, 3000);
                break;
            case CoinLedger.FishPrawnCrabMission or CoinLedger.RedBlackMission:
                Missions++;
                Expect(m, 5000);
                break;
            case CoinLedger.WheelPrize:
                TakeOwed(m);
                break;
            case CoinLedger.DailyBonus:
                if (m.Amount % DailyBonus.Step != 0 || m.Amount < DailyBonus.Step || m.Amount > DailyBonus.Amount(DailyBonus.TopDay))
                {
                    Fault($"a daily bonus of no day's size: {m}");
                }

                break;
            case CoinLedger.Boot:
                if (m.Amount < 10000 - 999)
                {
                    Fault($"the boot topped up a balance above 999: {m}");
                }

                break;
            default:
                Fault($"a grant from an unknown source: {m}");
                break;
        }
    }

    private void Expect(CoinMove m, long amount)
    {
        if (m.Amount != amount)
        {
            Fault($"{m.Source} granted {m.Amount}, not {amount}");
        }
    }

    private void TakeOwed(CoinMove m)
    {
        var left = owed.GetValueOrDefault(m.Source);
        if (m.Amount > left)
        {
            Fault($"{m.Source} moved {m.Amount} in with only {left} owed");
        }

        owed[m.Source] = left - m.Amount;
    }

    private T? Live<T>()
        where T : Component
    {
        foreach (var root in world.TopLevel)
        {
            if (!root.IsDestroyed && root.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    private void Fault(string what)
    {
        if (faults.Count < 50)
        {
            faults.Add(what + " (" + Where() + ")");
        }
    }
}
