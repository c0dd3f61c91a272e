using System.Globalization;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// The script command "random-play SECONDS SEED": a seeded player who, at random moments, presses
/// any button a pointer could reach (ads included), now and then Escape, and watches while an
/// auto-play runs. It logs each round's result as it is shown ("random-play: shown balance N").
/// While it plays, every save
/// of the game's store is journalled in the log ("random-play: saving balance N" as it begins,
/// "random-play: saved" once the file is in place), so a run killed at any moment can be checked
/// against what it last saved.
/// </summary>
public sealed class RandomPlay
{
    public const string SavingLine = "random-play: saving balance ";
    public const string SavedLine = "random-play: saved";

    /// <summary>A round's result is on the screen with the balance it settled to.</summary>
    public const string ShownLine = "random-play: shown balance ";

    private readonly World world;
    private readonly Random random;
    private readonly double until;
    private readonly IGameLog log;
    private readonly FilePreferenceStore? store;
    private double nextAt;
    private string lastFlow = "";

    public RandomPlay(World world, int seed, double until, IGameLog log)
    {
        this.world = world;
        this.until = until;
        this.log = log;
        random = new Random(seed);
        store = world.Services.Prefs as FilePreferenceStore;
        if (store != null)
        {
            store.SaveStarting += Starting;
            store.SaveCompleted += Completed;
        }

        log.Info(string.Create(CultureInfo.InvariantCulture, $"random-play: seed {seed} until {until:0.#} s"));
    }

    /// <summary>One frame's turn; true once the time is up.</summary>
    public bool Step()
    {
        WatchResults();
        var now = world.Time;
        if (now >= until)
        {
            if (store != null)
            {
                store.SaveStarting -= Starting;
                store.SaveCompleted -= Completed;
            }

            return true;
        }

        if (now < nextAt)
        {
            return false;
        }

        // While an auto-play runs the player only watches it (a press would most often stop it).
        if (Find<Games.RedBlack.Play_RedBlack>() is { IsAutoPlaying: true } || Find<Games.Star97.Cs_PlayS97>() is { IsAuto: true })
        {
            return false;
        }

        nextAt = now + (random.NextDouble() < 0.85 ? 0.05 + (random.NextDouble() * 0.45) : 0.5 + (random.NextDouble() * 2.5));
        if (random.NextDouble() < 0.01)
        {
            InputRouter.ButtonForKey(world, Key.Escape)?.Click();
            return false;
        }

        var buttons = InputRouter.ReachableButtons(world);
        if (buttons.Count > 0)
        {
            var pick = buttons[random.Next(buttons.Count)];

            // Quitting would end the run it is meant to keep going.
            if (pick.Owner.Name != "BTN_QUIT")
            {
                pick.Click();
            }
        }

        return false;
    }

    // Each game's moment its round's result is shown with the settled balance: the end of a
    // count-up (the dice, the wheel, the slot), the winner's announcement (the cards).
    private void WatchResults()
    {
        string flow;
        long? shown = null;
        if (Find<Games.FishPrawnCrab.Cs_FishPrawnCrabUI>() != null)
        {
            flow = "fpc:" + Games.FishPrawnCrab.Cs_FishPrawnCrabUI.Pa_Play;
            shown = lastFlow == "fpc:Pa_ShowWinOK" && flow != lastFlow ? Games.FishPrawnCrab.FPC_Data.MyCoins : null;
        }
        else if (Find<Games.RedBlack.Play_RedBlack>() is { } cards)
        {
            flow = "rb:" + Games.RedBlack.Play_RedBlack.PlayFlow_A;
            shown = lastFlow == "rb:PA_WaitSendCard" && flow == "rb:PA_ShowType" && cards.MyBet[0] + cards.MyBet[1] + cards.MyBet[2] > 0 ? Games.RedBlack.RB_Data.MyCredit : null;
        }
        else if (Find<Games.Star97.Cs_PlayS97>() is { } slot)
        {
            flow = "s97:" + slot.PlayFlow;
            shown = lastFlow is "s97:Pa_Count" or "s97:Pa_Spin" && flow == "s97:Pa_Idle" ? Games.Star97.S97_Data.MyCoins : null;
        }
        else if (Find<Games.LuckyWheel.Cs_LuckyBonusGame>() != null)
        {
            flow = "wheel:" + Games.LuckyWheel.Cs_LuckyBonusGame.Play_PA;
            shown = lastFlow == "wheel:Pa_Add" && flow == "wheel:Pa_Play" ? GsData.MyCoins : null;
        }
        else
        {
            flow = "";
        }

        if (shown is { } balance)
        {
            log.Info(ShownLine + balance.ToString(CultureInfo.InvariantCulture) + " at " + lastFlow.Split(':')[0]);
        }

        lastFlow = flow;
    }

    private T? Find<T>()
        where T : Component
    {
        for (var i = 0; i < world.TopLevel.Count; i++)
        {
            var root = world.TopLevel[i];
            if (!root.IsDestroyed && root.ActiveSelf && root.GetComponent<T>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    private void Starting() =>
        log.Info(SavingLine + world.Services.Prefs.GetString(PrefKeys.Credit));

    private void Completed() => log.Info(SavedLine);
}
