using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Access;

/// <summary>
/// What the game says aloud with speech on: the focused button's name and state (cutting off what
/// was being said), every round's result from the recorded round, every balance move from the
/// wallet, and every dialog's and toast's text. It only hands texts to the engine's speech, which
/// speaks them elsewhere; with speech off it says nothing.
/// </summary>
public static class Narrator
{
    private static long[] OwedLeft => SaidNow.OwedLeft;

    /// <summary>Follows the wallet (the centre has each recorded round said); <see cref="FocusWatch"/> follows a world's focus.</summary>
    public static void Install()
    {
        Wallet.Moved -= OnMove;
        Wallet.Moved += OnMove;
    }

    /// <summary>Queues a text in the current language.</summary>
    public static void Say(string text, bool interrupt = false) => Spoken.Say(text, interrupt);

    /// <summary>A dialog's message and its buttons.</summary>
    public static void SayDialog(string message, params string[] buttons) => Spoken.SayDialog(message, buttons);

    /// <summary>A page of the centre: its title, then its text or its rows, cutting off what was being said.</summary>
    public static void SayPage(string title, string body, SceneObject rows)
    {
        if (!AccessState.Speaks)
        {
            return;
        }

        var words = new List<string>();
        Collect(rows, words);
        Say(string.Join(Texts.SayPause.Now, new[] { title, body }.Concat(words).Where(w => w.Length > 0)), interrupt: true);
    }

    /// <summary>What a button is called aloud: its words, or its picture's name, and its state.</summary>
    public static string NameOf(Button b)
    {
        var lang = GsData.LanguageMode;
        var words = new List<string>();
        Collect(b.Owner, words);
        var name = words.Count > 0 && words[0] != "?" ? string.Join(" ", words) : IconName(b.Owner.Name, lang);

        // A settings row's value button is said with the row's name ("Mute all: Off").
        if (b.Owner.Name.StartsWith("BTN_Value", StringComparison.Ordinal)
            && b.Owner.Parent?.Find("Name" + b.Owner.Name["BTN_Value".Length..])?.GetComponent<TextLabel>() is { } row)
        {
            name = row.Text.Replace('\n', ' ') + Texts.SayPause[lang] + name;
        }
        if (!b.Interactable)
        {
            name += ", " + Texts.SayUnavailable[lang];
        }
        else if (b.Owner.Find("Selected")?.GetComponent<StateMark>() is { On: true })
        {
            name += ", " + Texts.SaySelected[lang];
        }

        return name;
    }

    private static void OnMove(WalletMove m)
    {
        // A count-up pays an owed amount in steps: the owed move says it once, its steps say nothing.
        var g = (int)m.Game;
        if (m.Kind == CoinMoveKind.Owed)
        {
            OwedLeft[g] = m.Amount;
        }
        else if (m.Kind is CoinMoveKind.Grant or CoinMoveKind.Payout && OwedLeft[g] > 0)
        {
            OwedLeft[g] = Math.Max(0, OwedLeft[g] - m.Amount);
            return;
        }

        // Nothing is made for words that no one will hear.
        if (!AccessState.Speaks)
        {
            return;
        }

        var lang = GsData.LanguageMode;
        var inv = CultureInfo.InvariantCulture;
        var balance = m.Kind == CoinMoveKind.Owed ? Wallet.Add(m.BalanceAfter, m.Amount) : m.BalanceAfter;
        var what = m.Kind switch
        {
            CoinMoveKind.Stake => string.Format(inv, Texts.SayStake[lang], m.Amount) + Texts.SayPause[lang],
            CoinMoveKind.Refund => string.Format(inv, Texts.SayTakenBack[lang], m.Amount) + Texts.SayPause[lang],
            CoinMoveKind.Grant => string.Format(inv, Texts.SayGrant[lang], m.Amount) + Texts.SayPause[lang],
            _ => "",
        };
        if (m.Kind == CoinMoveKind.Owed && m.Amount == 0)
        {
            return;
        }

        Say(what + string.Format(inv, Texts.SayBalance[lang], balance));
    }

    private static void Collect(SceneObject o, List<string> into)
    {
        foreach (var child in o.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.GetComponent<TextLabel>() is { Enabled: true } l && l.Text.Trim().Length > 0)
            {
                into.Add(l.Text.Replace('\n', ' ').Trim());
            }

            if (child.GetComponent<Button>() == null)
            {
                Collect(child, into);
            }
        }
    }

    private static string IconName(string name, int lang)
    {
        foreach (var (n, said) in Texts.SayIconNames)
        {
            if (n == name)
            {
                return said[lang];
            }
        }

        if (name.StartsWith("BTN_Bet", StringComparison.Ordinal) || name.StartsWith("Btn_Bet", StringComparison.Ordinal))
        {
            return string.Format(CultureInfo.InvariantCulture, Texts.SayChip[lang], name[7..]);
        }

        return name.Replace('_', ' ');
    }

    /// <summary>Says the focused button each time the focus moves to another one while the ring shows.</summary>
    internal sealed class FocusWatch : IFrameSystem
    {
        public void Update(World world)
        {
            var focus = FocusNavigator.Of(world);
            var now = focus.RingVisible ? focus.Focused : null;
            if (now != SaidNow.LastFocus)
            {
                SaidNow.LastFocus = now;
                if (now != null)
                {
                    Say(NameOf(now), interrupt: true);
                }
            }
        }
    }

    private static Said SaidNow => GameSession.Current.Get<Said>();

    /// <summary>This holder's values in the current session.</summary>
    private sealed class Said
    {
        public readonly long[] OwedLeft = new long[Enum.GetValues<CoinGame>().Length];
        public Button? LastFocus;
    }
}
