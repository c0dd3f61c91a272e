/*
 * Plays 400 seeded random actions on the slot screen and keeps its own ledger of stakes and wins
 * beside the game's balance. Check runs after each action and after each frame, enters a new spin
 * in the ledger and compares the two, while a second hook compares the store with memory on every
 * save. At the end the player leaves through the dialog, and the balance handed back and stored
 * must match the ledger too.
 */
using System.Globalization;
using LuckyParlor.Games.Star97;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.Star97;

/// <summary>A seeded player presses whatever the slot offers; every coin must be a stake or a win, and the store must agree.</summary>
public sealed class Star97RandomPlayTests : GameTest
{
    /// <summary>
    /// Repeats are weights: with everything reachable, Btn_Spin has 5 chances in 17 and Btn_BetPlus
    /// 2. The last four entries are keys, not buttons.
    /// </summary>
    private static readonly string[] Buttons =
    [
        "Btn_Spin", "Btn_Spin", "Btn_Spin", "Btn_Spin", "Btn_Spin", "Btn_BetPlus", "Btn_BetPlus", "Btn_BetMinus",
        "Btn_BetMax", "Btn_Auto", "Btn_Pays", "Btn_Sound", "Btn_Exit", "space", "escape", "up", "down",
    ];

    [Theory]
    [InlineData(1, 4000)]
    [InlineData(5, 150)]
    [InlineData(3, 90000)]
    public void Random_play_moves_coins_only_by_stakes_and_wins(int seed, long startCoins)
    {
        GsData.IsShowBonusGameUI = false;
        GsData.MyCoins = startCoins;
        var player = new Random(seed);
        Spawn(Cs_PlayS97.Path);
        Host.Step();
        var screen = Live<Cs_PlayS97>()!;

        long stakes = 0, wins = 0;
        var spins = 0;
        var saves = 0;
        var refusals = 0;
        // Can run any number of times per spin, since it books one only when NowPlay_Cnt has moved
        // past the local count. Two new spins between calls would hide a stake, so that fails at
        // once. TotalBet has to be read before the bet can change again, and the call right after
        // each action sees to that.
        void Check()
        {
            var made = S97_Data.NowPlay_Cnt - spins;
            Assert.InRange(made, 0, 1);
            if (made == 1)
            {
                spins++;
                stakes += S97_Data.TotalBet;
                wins += S97_Data.WinScoreNum;
            }

            Assert.Equal(startCoins - stakes + wins, S97_Data.MyCoins);
            Assert.True(S97_Data.MyCoins >= 0);
            // The label lags behind the balance while the reels turn and the win is counted in, so
            // the two are compared only when idle.
            if (screen.PlayFlow == "Pa_Idle")
            {
                Assert.Equal(S97_Data.MyCoins.ToString(CultureInfo.InvariantCulture), screen.Txt_MyCoins.Text);
            }
        }

        // Credit and meters are checked in the same save, because a jackpot moves coins from a
        // meter to the balance, and storing one without the other would lose or double them.
        Prefs.Saving += () =>
        {
            saves++;
            Assert.Equal(S97_Data.MyCoins.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
            Assert.Equal(S97_Data.Jp_AllScore.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.JpAll));
            Assert.Equal(S97_Data.Jp_777Blue.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Jp777Blue));
            Assert.Equal(S97_Data.Jp_777Red.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Jp777Red));
        };
        Host.AfterFrame += Check;

        for (var action = 0; action < 400; action++)
        {
            if (screen.MsgTip.ActiveSelf)
            {
                // A refusal is closed; the leave question is mostly declined.
                refusals += screen.Cs_Tip.Btn_OK.ActiveSelf ? 1 : 0;
                // The two dialogs are told apart by Btn_OK, which a refusal shows and the leave
                // question does not; the refusal is counted before the press closes it.
                Host.Press(screen.Cs_Tip.Btn_OK.ActiveSelf ? "Btn_OK" : "Btn_NO");
            }
            else if (screen.Paytable.ActiveSelf && player.Next(3) == 0)
            {
                Host.Press(player.Next(2) == 0 ? "Btn_PayClose" : "Btn_PayTab" + player.Next(3));
            }
            else
            {
                // Only what the player's pointer can reach now: nothing under the open paytable.
                var reachable = InputRouter.ReachableButtons(World).Select(x => x.Owner.Name).ToHashSet();
                var choices = Array.FindAll(Buttons, n => n is "space" or "escape" or "up" or "down" || reachable.Contains(n));
                var b = choices[player.Next(choices.Length)];
                switch (b)
                {
                    case "space": Host.PressKey(Key.Space); break;
                    case "escape": Host.PressKey(Key.Escape); break;
                    case "up": Host.PressKey(Key.Up); break;
                    case "down": Host.PressKey(Key.Down); break;
                    default: Host.Press(b); break;
                }
            }

            Check();
            Host.Step(player.Next(1, 50));
        }

        // Leave mid-flow, whatever the reels are doing.
        if (screen.MsgTip.ActiveSelf)
        {
            Host.Press(screen.Cs_Tip.Btn_OK.ActiveSelf ? "Btn_OK" : "Btn_NO");
        }

        if (screen.Paytable.ActiveSelf)
        {
            Host.Press("Btn_PayClose");
        }

        Host.Press("Btn_Exit");
        Host.Press("Btn_GO");
        Host.Step();
        Assert.Null(Live<Cs_PlayS97>());
        Assert.Equal(startCoins - stakes + wins, GsData.MyCoins);
        Assert.Equal(GsData.MyCoins.ToString(CultureInfo.InvariantCulture), Prefs.SavedString(PrefKeys.Credit));
        Assert.True(saves >= spins);
        // With 150 coins one stake of 80 fits and leaves 70, so without a win the next spin is
        // refused.
        if (startCoins < 200)
        {
            // A player this poor is soon refused.
            Assert.True(spins >= 1 && refusals > 0, $"{spins} spins, {refusals} refusals");
        }
        else
        {
            Assert.True(spins > 20, $"only {spins} spins");
        }
    }
}
