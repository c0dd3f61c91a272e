using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Tests.TestKit;

namespace LuckyParlor.Tests.RedBlack;

/// <summary>A Red-Black table on the headless host, as the lobby opens it, with helpers to script the deal.</summary>
public abstract class RedBlackTableTest : GameTest
{
    protected Play_RedBlack Table { get; private set; } = null!;

    protected static string Flow => Play_RedBlack.PlayFlow_A;

    protected static long Credit => RB_Data.MyCredit;

    /// <summary>Opens the table with the given balance and runs its first frame (start, then the first round start).</summary>
    protected Play_RedBlack Open(long coins = 10000)
    {
        GsData.MyCoins = coins;
        Table = Spawn(Play_RedBlack.TemplatePath).GetComponent<Play_RedBlack>()!;
        Host.Step();
        return Table;
    }

    /// <summary>Makes the next shuffle deal these hands ("8S 8H 2C" to Red, then Black's three).</summary>
    protected void ScriptDeal(string red, string black) => Host.Script!.Enqueue(Cards.DrawsFor(red, black));

    protected void RunToFlow(string flow, double maxSeconds = 60) =>
        Assert.True(Host.RunUntil(() => Flow == flow, maxSeconds), $"never reached {flow}; at {Flow}");

    /// <summary>Runs to the next round start and through it.</summary>
    protected void NextRound()
    {
        RunToFlow("Init");
        Host.Step();
    }

    protected SceneObject Obj(string name) => Table.Owner.FindDeep(name) ?? throw new InvalidOperationException("no " + name);

    protected static string Text(SceneObject obj) => obj.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    /// <summary>The texts of the toasts now rising on the table.</summary>
    protected List<string> Toasts()
    {
        var list = new List<string>();
        foreach (var child in Table._canvas.Children)
        {
            if (child.Name == "MsgTip" && !child.IsDestroyed)
            {
                list.Add(Text(child));
            }
        }

        return list;
    }

    protected int ChipsOnFelt()
    {
        var n = 0;
        foreach (var area in Table.BTN_DoBet)
        {
            foreach (var child in area.Owner.Children)
            {
                if (child.Name.StartsWith("Coin0", StringComparison.Ordinal) && !child.IsDestroyed)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
