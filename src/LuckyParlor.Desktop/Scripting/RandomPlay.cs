using System.Globalization;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Services;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Scripting;

/// <summary>
/// The script command "random-play SECONDS SEED": a seeded player who, at random moments, presses
/// any button a pointer could reach (ads included), now and then Escape, and watches while an
/// auto-play runs. A script holding it journals the run from its start (<see cref="PlayJournal"/>):
/// every save of the game's store ("random-play: saving balance N" as it begins, "random-play:
/// saved" once the file is in place) and each round's result as it is shown ("random-play: shown
/// balance N"), so a run killed at any moment can be checked against what it last saved and showed.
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
    private double nextAt;

    public RandomPlay(World world, int seed, double until, IGameLog log)
    {
        this.world = world;
        this.until = until;
        this.log = log;
        random = new Random(seed);
        log.Info(string.Create(CultureInfo.InvariantCulture, $"random-play: seed {seed} until {until:0.#} s"));
    }

    /// <summary>One frame's turn; true once the time is up.</summary>
    public bool Step()
    {
        var now = world.Time;
        if (now >= until)
        {
            return true;
        }

        if (now < nextAt)
        {
            return false;
        }

        // While an auto-play runs the player only watches it (a press would most often stop it).
        if (world.ShownComponent<Games.RedBlack.Play_RedBlack>() is { IsAutoPlaying: true } || world.ShownComponent<Games.Star97.Cs_PlayS97>() is { IsAuto: true })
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
}
