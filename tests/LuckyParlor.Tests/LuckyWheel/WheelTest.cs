using LuckyParlor.Art;
using LuckyParlor.Games.LuckyWheel;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Screens;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.LuckyWheel;

/// <summary>A fresh process with helpers to open the wheel, script its draws and step it state by state.</summary>
public abstract class WheelTest : GameTest
{
    protected Cs_LuckyBonusGame Wheel => Live<Cs_LuckyBonusGame>() ?? throw new InvalidOperationException("no wheel is open");

    protected static string State => Cs_LuckyBonusGame.Play_PA;

    /// <summary>Opens the wheel on its own and runs its first frame (start, then "Pa_Ini" to "Pa_Play").</summary>
    protected Cs_LuckyBonusGame OpenWheel()
    {
        Spawn(Cs_Lobby.WheelPath);
        Host.Step();
        Assert.Equal("Pa_Play", State);
        return Wheel;
    }

    /// <summary>The first pick-table index that yields the sector.</summary>
    protected static int IndexOf(int sector) => Array.IndexOf(Cs_LuckyBonusGame.PickTable, sector);

    /// <summary>Scripts the next draw to land on the sector and presses spin.</summary>
    protected void Spin(int sector)
    {
        Host.Script!.Enqueue(IndexOf(sector));
        Host.Press("MyBTN_Spin");
    }

    /// <summary>Steps while the flow stays in the state; answers the number of frames it took to leave it.</summary>
    protected int FramesIn(string state, int limit = 2000)
    {
        var frames = 0;
        while (State == state)
        {
            Assert.True(frames++ < limit, "the wheel stayed in " + state);
            Host.Step();
        }

        return frames;
    }

    /// <summary>Runs a whole spin to its end ("Pa_Play" again).</summary>
    protected void SpinToEnd(int sector)
    {
        Spin(sector);
        Assert.True(Host.RunUntil(() => State == "Pa_Play", 30));
    }

    protected TextLabel Label(string name) => Host.Find(name)!.GetComponent<TextLabel>()!;

    protected Cs_MsgTip Dialog => Host.Find("LuckBonusGame")!.Find("MsgTip")!.GetComponent<Cs_MsgTip>()!;

    protected bool DialogShown => Dialog.Owner.ActiveSelf;

    protected string? SavedCredit => Prefs.SavedString(PrefKeys.Credit);

    protected int? SavedTickets => Prefs.SavedInt(PrefKeys.Tickets);

    /// <summary>Stores a ticket count as an earlier run would have left it.</summary>
    protected void StoreTickets(int tickets)
    {
        Prefs.SetInt(PrefKeys.Tickets, tickets);
        Prefs.Save();
    }
}
