using System.Globalization;
using System.Numerics;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.TestKit;

/// <summary>
/// Lays out every shown label's text with the game's font, as the window does, and records a fault
/// when the text is wider or taller than its label's box, when it overlaps another shown label, or
/// when it overlaps a pressable button without lying on it (a button drawn above it, or a text that
/// straddles a button's edge). Only what the player sees counts: what lies beneath the top-most
/// screen, dialog or ad that covers the whole canvas is left out, and so are turned texts (the
/// wheel's sectors) for overlaps.
/// </summary>
public sealed class TextFit
{
    /// <summary>Design pixels a text may reach past its box, or into another, before it counts.</summary>
    public const float Slack = 2f;

    private readonly Platform.Access.FontMetrics font = Platform.Access.FontMetrics.Game;
    private readonly List<Item> items = [];
    private readonly Dictionary<string, (float Ems, int Lines)> widths = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> faults = new(StringComparer.Ordinal);

    /// <summary>Each fault once, with the first state it was seen in.</summary>
    public IEnumerable<string> Faults => faults.Select(f => f.Key + ": " + f.Value).Order(StringComparer.Ordinal);

    public int FaultCount => faults.Count;

    /// <summary>The screen states checked, as "where" named them.</summary>
    public HashSet<string> States { get; } = new(StringComparer.Ordinal);

    public long Frames { get; private set; }

    public long LabelsChecked { get; private set; }

    private string currentWhere = "";

    // One fault per label (and pair), with the first text and state it was seen with.
    private void Fault(string where, string key, string example) => faults.TryAdd(key, example + "; " + where);

    private readonly record struct Item(SceneObject Obj, Vector2 Min, Vector2 Max, bool IsLabel, bool Turned, string Text, bool Notice = false);

    private bool inNotice;

    // Set while the walk is inside an object on its way somewhere (a payout chip in flight, a card
    // being dealt): what passes over the table is not laid out on it.
    private bool inFlight;
    private World? world;

    /// <summary>Checks the world as it is drawn now; <paramref name="where"/> names the state for the faults.</summary>
    public void Check(World world, string where)
    {
        this.world = world;
        Frames++;
        States.Add(where);
        currentWhere = where;
        items.Clear();
        foreach (var root in world.TopLevel)
        {
            Visit(root);
        }

        foreach (var root in world.Overlay)
        {
            Visit(root);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            if (!a.IsLabel)
            {
                continue;
            }

            LabelsChecked++;
            for (var j = 0; j < items.Count; j++)
            {
                var b = items[j];
                if (j == i || a.Turned || b.Turned || a.Notice != b.Notice || Related(a.Obj, b.Obj) || !Overlap(a, b))
                {
                    continue;
                }

                if (b.IsLabel && j > i)
                {
                    Fault(where, $"{a.Obj.Path} overlaps {b.Obj.Path}", $"\"{Show(a.Text)}\" and \"{Show(b.Text)}\"");
                }
                else if (!b.IsLabel && (j > i || !Inside(a, b)))
                {
                    Fault(where, $"{a.Obj.Path} overlaps the button {b.Obj.Path}", $"\"{Show(a.Text)}\"");
                }
            }
        }
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // The achievement notices pass above every screen for two seconds, as a system's notices do:
        // they are checked against each other, not against the screen beneath them.
        var outerNotice = inNotice;
        inNotice |= obj.Name == LuckyParlor.Centre.AwardToast.LayerName && obj.Parent == null;
        if (Covers(obj))
        {
            // Everything drawn so far lies beneath a screen, a dialog or an ad.
            items.Clear();
        }

        var outer = inFlight;
        inFlight |= world!.Tweens.IsMoving(obj);
        if (obj.GetComponent<Button>() is { CanClick: true } && obj.Size.X > 0 && obj.Size.Y > 0)
        {
            var (min, max) = DrawWalk.Box(obj);
            items.Add(new Item(obj, min, max, false, inFlight, "", inNotice));
        }

        if (obj.GetComponent<TextLabel>() is { Enabled: true } label && label.Chars.Length > 0 && label.Color.A > 0)
        {
            Measure(obj, label);
        }

        foreach (var child in obj.Children)
        {
            Visit(child);
        }

        inFlight = outer;
        inNotice = outerNotice;
    }

    private static bool Covers(SceneObject obj)
    {
        if (obj.GetComponent<FocusScope>() is { Enabled: true })
        {
            return true;
        }

        if (obj.GetComponent<Image>() is not { Enabled: true, BlocksInput: true })
        {
            return false;
        }

        var (min, max) = DrawWalk.Box(obj);
        return min.X <= 1 && min.Y <= 1 && max.X >= 719 && max.Y >= 1279;
    }

    private void Measure(SceneObject obj, TextLabel label)
    {
        // What the window draws: the text as broken into lines and the size in force (a text-size setting).
        var text = label.LaidOutChars.ToString();
        if (!widths.TryGetValue(text, out var w))
        {
            float ems = 0;
            var lines = 0;
            foreach (var line in text.Split('\n'))
            {
                ems = MathF.Max(ems, font.Width(line, 1));
                lines++;
            }

            widths[text] = w = (ems, lines);
        }

        var scale = Vector2.Abs(obj.WorldScale);
        var em = label.LaidOutSize;
        var width = w.Ems * em * scale.X;
        var height = em * (1 + ((w.Lines - 1) * font.LinePerEm)) * scale.Y;
        var box = obj.Size * scale;
        var p = obj.WorldPosition;
        var left = label.Align switch
        {
            TextAlign.Left => p.X - (box.X / 2),
            TextAlign.Right => p.X + (box.X / 2) - width,
            _ => p.X - (width / 2),
        };
        var min = new Vector2(left, p.Y - (height / 2));
        var max = new Vector2(left + width, p.Y + (height / 2));
        var turned = inFlight || MathF.Abs(obj.WorldRotation % 360) > 0.5f;
        items.Add(new Item(obj, min, max, true, turned, text, inNotice));
        if (box.X > 0 && width > box.X + Slack)
        {
            Fault(currentWhere, obj.Path + " is too wide", string.Create(CultureInfo.InvariantCulture, $"\"{Show(text)}\" is {width:0} wide in a box {box.X:0} wide"));
        }

        if (box.Y > 0 && height > box.Y + Slack)
        {
            Fault(currentWhere, obj.Path + " is too high", string.Create(CultureInfo.InvariantCulture, $"\"{Show(text)}\" is {height:0} high in a box {box.Y:0} high"));
        }
    }

    private static bool Overlap(in Item a, in Item b) =>
        a.Min.X + Slack < b.Max.X && a.Max.X - Slack > b.Min.X && a.Min.Y + Slack < b.Max.Y && a.Max.Y - Slack > b.Min.Y;

    private static bool Inside(in Item a, in Item b) =>
        a.Min.X >= b.Min.X - Slack && a.Max.X <= b.Max.X + Slack && a.Min.Y >= b.Min.Y - Slack && a.Max.Y <= b.Max.Y + Slack;

    private static bool Related(SceneObject a, SceneObject b) => DrawWalk.IsWithin(a, b) || DrawWalk.IsWithin(b, a);

    private static string Show(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
}
