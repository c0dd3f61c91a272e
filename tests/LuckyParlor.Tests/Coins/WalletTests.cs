/*
 * Exercises the wallet that moves coins for the lobby and the games, first directly and then
 * through the lobby's video and a Star97 spin. A holder takes its balance over from
 * GsData.MyCoins, changes it by stakes, payouts and grants, and hands it back. The wallet
 * announces its moves through Moved, which the constructor collects in a list, and the tests hold
 * that list against CoinLedger. Many cases start just under long.MaxValue, where plain addition
 * would wrap to a negative balance.
 */
using System.Globalization;
using LuckyParlor.Ads;
using LuckyParlor.Games.FishPrawnCrab;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Games.Star97;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Coins;

/// <summary>The one coin path: its adding rule, its record of every move, and the hand-over.</summary>
public sealed class WalletTests : GameTest
{
    /// <summary>
    /// Filled by the wallet's event in the order of the moves, so tests can compare sequences as
    /// well as counts.
    /// </summary>
    private readonly List<WalletMove> moves = [];

    public WalletTests()
    {
        GsData.IsShowBonusGameUI = false;
        Wallet.Moved += moves.Add;
    }

    /// <summary>
    /// Overflow needs two operands of the same sign. That is why long.MinValue plus long.MaxValue
    /// is exactly -1, while long.MinValue plus -1 is held at the bottom.
    /// </summary>
    [Theory]
    [InlineData(100, 5000, 5100)]
    [InlineData(long.MaxValue - 10, 5000, long.MaxValue)]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(-5, 3, -2)]
    [InlineData(long.MinValue, -1, long.MinValue)]
    [InlineData(long.MinValue, long.MaxValue, -1)]
    public void Adding_holds_within_the_64_bit_range_instead_of_wrapping(long balance, long add, long expected) =>
        Assert.Equal(expected, Wallet.Add(balance, add));

    [Theory]
    [InlineData(CoinGame.Lobby)]
    [InlineData(CoinGame.LuckyWheel)]
    [InlineData(CoinGame.FishPrawnCrab)]
    [InlineData(CoinGame.RedBlack)]
    [InlineData(CoinGame.Star97)]
    public void Every_holder_takes_stakes_and_adds_payouts_and_grants_by_the_one_rule(CoinGame game)
    {
        // With 1000 of headroom, the stake of 500 and the payout of 800 stay exact and end 700
        // below the top. The grant of 5000 then passes the top and is held there.
        GsData.MyCoins = long.MaxValue - 1000;
        Wallet.TakeOver(game);
        Assert.Equal(long.MaxValue - 1000, Wallet.Balance(game));

        Assert.True(Wallet.Stake(game, 500));
        Wallet.Payout(game, 800);
        Assert.Equal(long.MaxValue - 700, Wallet.Balance(game));
        Wallet.Grant(game, CoinGrant.Mission, 5000);
        Assert.Equal(long.MaxValue, Wallet.Balance(game));
        // A payout on a full balance changes nothing, yet it still counts as a move and gets its
        // ledger entry.
        Wallet.Payout(game, long.MaxValue);
        Assert.Equal(long.MaxValue, Wallet.Balance(game));

        Assert.Equal([CoinMoveKind.Stake, CoinMoveKind.Payout, CoinMoveKind.Grant, CoinMoveKind.Payout], moves.Select(m => m.Kind));
        Assert.All(moves, m => Assert.Equal(game, m.Game));
        Assert.Equal([long.MaxValue - 1500, long.MaxValue - 700, long.MaxValue, long.MaxValue], moves.Select(m => m.BalanceAfter));
        Assert.Equal(4, CoinLedger.Count);

        Wallet.HandBack(game);
        Assert.Equal(long.MaxValue, GsData.MyCoins);
    }

    /// <summary>
    /// 1001 is one coin more than the balance. A negative stake must be refused too, because
    /// subtracting it would add coins.
    /// </summary>
    [Theory]
    [InlineData(1001)]
    [InlineData(-1)]
    public void A_stake_the_balance_cannot_cover_or_a_negative_one_moves_nothing(long stake)
    {
        FPC_Data.MyCoins = 1000;
        Assert.False(Wallet.Stake(CoinGame.FishPrawnCrab, stake));
        Assert.Equal(1000, FPC_Data.MyCoins);
        Assert.Empty(moves);
        Assert.Equal(0, CoinLedger.Count);
    }

    [Fact]
    public void Moves_are_named_in_the_ledger_by_their_source_and_their_deltas_make_the_net()
    {
        var ledger = new List<CoinMove>();
        CoinLedger.Recorded += ledger.Add;
        Wallet.TakeOver(CoinGame.RedBlack);
        Wallet.Stake(CoinGame.RedBlack, 300);
        // Owe is announced and recorded under its source but carries no coins, so the 700 here and
        // the 100 for the wheel are missing from the net below.
        Wallet.Owe(CoinGame.FishPrawnCrab, 700);
        Wallet.Grant(CoinGame.Lobby, CoinGrant.Video, 3000);
        Wallet.Grant(CoinGame.FishPrawnCrab, CoinGrant.Video, 3000);
        Wallet.Grant(CoinGame.RedBlack, CoinGrant.Mission, 5000);
        Wallet.Owe(CoinGame.LuckyWheel, 100);
        Wallet.Grant(CoinGame.LuckyWheel, CoinGrant.WheelPrize, 100);
        Wallet.Payout(CoinGame.Star97, 20);

        Assert.Equal(
            [CoinLedger.RedBlack, CoinLedger.FishPrawnCrab, CoinLedger.LobbyVideo, CoinLedger.FishPrawnCrabVideo, CoinLedger.RedBlackMission, CoinLedger.WheelPrize, CoinLedger.WheelPrize, CoinLedger.Star97],
            ledger.Select(m => m.Source));
        Assert.Equal(ledger.Select(m => m.Source), moves.Select(m => m.Source));
        // The sum is 10820: the stake counts as negative, and the wheel prize counts once, at its
        // grant.
        Assert.Equal(-300 + 3000 + 3000 + 5000 + 100 + 20, CoinLedger.Net);
        Assert.Equal(CoinLedger.Net, moves.Sum(m => m.Delta));
    }

    [Fact]
    public void Store_writes_the_balance_of_the_holder_and_saves_while_write_only_sets_it()
    {
        S97_Data.MyCoins = 4321;
        var saves = Prefs.SaveCount;
        Wallet.Write(CoinGame.Star97);
        // Write leaves the save count as it was, so the value is read with GetString; after Store,
        // SavedString shows that it was really saved.
        Assert.Equal("4321", Prefs.GetString(PrefKeys.Credit));
        Assert.Equal(saves, Prefs.SaveCount);
        RB_Data.MyCredit = 77;
        Wallet.Store(CoinGame.RedBlack);
        Assert.Equal("77", Prefs.SavedString(PrefKeys.Credit));
        Assert.Equal(saves + 1, Prefs.SaveCount);
    }

    [Fact]
    public void A_lobby_video_on_a_balance_near_the_maximum_holds_at_the_maximum()
    {
        GsData.MyCoins = long.MaxValue - 1;
        Spawn(Cs_Loading.LobbyPath);
        Host.Step();
        // The flags play the ad network: a video has to be ready before the button is pressed, and
        // "Show_Ok" then reports it as watched. The grant follows on the next step.
        AdmobInfo.IsVideoLoaded = "Yes";
        Host.Press("BTN_FreeCoins");
        AdmobInfo.IsVideoShowed = "Show_Ok";
        Host.Step();
        Assert.Equal(long.MaxValue, GsData.MyCoins);
        Assert.Equal(long.MaxValue.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        // The move keeps the full grant of 3000 although the balance had room for just one more
        // coin.
        Assert.Equal(new WalletMove(CoinGame.Lobby, CoinMoveKind.Grant, CoinLedger.LobbyVideo, 3000, long.MaxValue), moves.Single());
    }

    [Fact]
    public void A_star97_win_and_its_meters_near_the_maximum_hold_at_the_maximum()
    {
        // Set before the table is spawned, which reads its meters when it opens. Two meters start
        // one below the top and cross it as the stake feeds them; the red one is already there.
        MyTools.SetLong(PrefKeys.JpAll, long.MaxValue - 1);
        MyTools.SetLong(PrefKeys.Jp777Blue, long.MaxValue - 1);
        MyTools.SetLong(PrefKeys.Jp777Red, long.MaxValue);
        GsData.MyCoins = long.MaxValue - 10;
        Spawn(Cs_PlayS97.Path);
        Host.Step();
        Host.Press("Btn_BetMax");

        // Nine blue sevens: the blue meter, itself at the maximum after the stake's growth, is paid.
        Host.Script!.Enqueue(2, 99, 9);
        // The scripted numbers must be queued before this press, because the spin draws them.
        Host.Press("Btn_Spin");
        Assert.Equal(long.MaxValue, S97_Data.Jp_AllScore);
        Assert.Equal(long.MaxValue, S97_Data.Jp_777Red);
        Assert.Equal(long.MaxValue, S97_Data.WinScoreNum);
        // The stake has left some room, but the win is long.MaxValue itself, so the sum is held at
        // the top.
        Assert.Equal(long.MaxValue, S97_Data.MyCoins);
        Assert.Equal(long.MaxValue.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        // Growing the meters moves no player coins, so a winning spin makes exactly one stake and
        // one payout.
        Assert.Equal([CoinMoveKind.Stake, CoinMoveKind.Payout], moves.Select(m => m.Kind));
        Assert.All(moves, m => Assert.Equal(CoinGame.Star97, m.Game));
    }
}
