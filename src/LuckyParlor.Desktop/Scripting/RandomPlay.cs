using System.Globalization;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// The script command "random-play SECONDS SEED": a seeded player who, at random moments, presses
/// any button a pointer could reach (ads included), now and then Escape. While it plays, every save
/// of the game's store is journalled in the log ("random-play: saving balance N" as it begins,
/// "random-play: saved" once the file is in place), so a run killed at any moment can be checked
/// against what it last saved.
/// </summary>
public sealed class RandomPlay
{
    public const string SavingLine = "random-play: saving balance ";
    public const string SavedLine = "random-play: saved";

    private readonly World world;
    private readonly Random random;
    private readonly double until;
    private readonly IGameLog log;
    private readonly FilePreferenceStore? store;
    private double nextAt;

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

            // Quitting would end the run it is meant to keep going; the backup page writes and reads
            // the player's documents folder, outside the data folder a run is given.
            if (pick.Owner.Name != "BTN_QUIT" && !pick.Owner.Name.StartsWith("BTN_Backup", StringComparison.Ordinal))
            {
                pick.Click();
            }
        }

        return false;
    }

    private void Starting() =>
        log.Info(SavingLine + world.Services.Prefs.GetString(PrefKeys.Credit));

    private void Completed() => log.Info(SavedLine);
}
