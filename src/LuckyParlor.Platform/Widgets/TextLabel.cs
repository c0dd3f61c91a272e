using System.Globalization;
using System.Numerics;
using LuckyParlor.Platform.Access;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>
/// A text label, drawn in its object's box; "\n" breaks lines. A text that changes often (a
/// countdown, a count-up) can be written as characters into the label's own buffer with
/// <see cref="SetText(ReadOnlySpan{char})"/> or <see cref="SetNumber"/>: drawing reads
/// <see cref="Chars"/>, so no string is made unless someone asks for <see cref="Text"/>.
/// </summary>
public sealed class TextLabel : Component
{
    private string text = "";
    private char[]? chars;
    private int length;
    private bool inChars;
    private string fitSource = "";
    private string? fitText;
    private float fitEm;
    private float fitWidth;

    /// <summary>The text; a text written as characters becomes a string when first asked for.</summary>
    public string Text
    {
        get
        {
            if (inChars)
            {
                text = new string(chars!, 0, length);
                inChars = false;
            }

            return text;
        }

        set
        {
            text = value ?? "";
            inChars = false;
        }
    }

    /// <summary>The text as characters, for drawing: makes no string.</summary>
    public ReadOnlySpan<char> Chars => inChars ? chars.AsSpan(0, length) : text.AsSpan();

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in design pixels.</summary>
    public float FontSize { get; set; } = 28;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline drawn around the glyphs when its alpha is above 0.</summary>
    public Color Outline { get; set; } = Color.Transparent;

    /// <summary>A drop shadow when its alpha is above 0.</summary>
    public Color Shadow { get; set; } = Color.Transparent;

    /// <summary>The size the label is laid out at: its own, or the player's minimum text size when larger.</summary>
    public float LaidOutSize => MathF.Max(FontSize, AccessState.MinimumTextSize);

    /// <summary>
    /// The text as laid out: at a minimum text size, broken into lines that fit the box's width at
    /// <see cref="LaidOutSize"/>; otherwise <see cref="Chars"/>. Kept until the text, the size or the box changes.
    /// </summary>
    public ReadOnlySpan<char> LaidOutChars
    {
        get
        {
            var minimum = AccessState.MinimumTextSize;
            var width = Owner.Size.X;
            if (minimum <= 0 || width <= 0)
            {
                return Chars;
            }

            var em = LaidOutSize;
            var source = Chars;
            if (em != fitEm || width != fitWidth || !source.SequenceEqual(fitSource))
            {
                fitEm = em;
                fitWidth = width;
                fitSource = source.ToString();
                fitText = TextFit.Wrap(source, em, width, FontMetrics.Game);
            }

            return fitText ?? Chars;
        }
    }

    /// <summary>The width and height of the laid-out text's ink, in canvas units: its widest line, and its lines at the font's pitch.</summary>
    public Vector2 LaidOutExtent
    {
        get
        {
            var text = LaidOutChars;
            var em = LaidOutSize;
            var lines = TextFit.LineCount(text);
            return new Vector2(TextFit.Widest(text, em, FontMetrics.Game), em + ((lines - 1) * em * FontMetrics.Game.LinePerEm));
        }
    }

    /// <summary>Sets the text from characters, kept in the label's own buffer (no string is made).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars))
        {
            return;
        }

        if (chars == null || chars.Length < value.Length)
        {
            chars = new char[Math.Max(32, value.Length * 2)];
        }

        value.CopyTo(chars);
        length = value.Length;
        inChars = true;
    }

    /// <summary>
    /// Sets the text to <paramref name="prefix"/>, <paramref name="value"/> in the invariant culture
    /// (or <paramref name="culture"/>) with <paramref name="format"/> (null: plain digits), and
    /// <paramref name="suffix"/>; the same characters as the string built from them, without making it.
    /// </summary>
    public void SetNumber(long value, string? format = null, string prefix = "", string suffix = "", IFormatProvider? culture = null)
    {
        culture ??= CultureInfo.InvariantCulture;
        Span<char> buffer = stackalloc char[128];
        if (prefix.Length + suffix.Length > buffer.Length - 32
            || !value.TryFormat(buffer[prefix.Length..], out var digits, format, culture))
        {
            Text = prefix + value.ToString(format, culture) + suffix;
            return;
        }

        prefix.AsSpan().CopyTo(buffer);
        suffix.AsSpan().CopyTo(buffer[(prefix.Length + digits)..]);
        SetText(buffer[..(prefix.Length + digits + suffix.Length)]);
    }

    /// <summary>
    /// Sets the text to <paramref name="pattern"/> with its one "{0}" replaced by
    /// <paramref name="value"/>: what string.Format in the invariant culture gives for such a pattern.
    /// </summary>
    public void SetFormatted(string pattern, long value)
    {
        var at = pattern.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0 || pattern.IndexOf('{', at + 3) >= 0 || pattern.IndexOf('}', at + 3) >= 0 || pattern.AsSpan(0, at).IndexOfAny('{', '}') >= 0)
        {
            Text = string.Format(CultureInfo.InvariantCulture, pattern, value);
            return;
        }

        Span<char> buffer = stackalloc char[256];
        var tail = pattern.Length - at - 3;
        if (pattern.Length + 20 > buffer.Length || !value.TryFormat(buffer[at..], out var digits, default, CultureInfo.InvariantCulture))
        {
            Text = string.Format(CultureInfo.InvariantCulture, pattern, value);
            return;
        }

        pattern.AsSpan(0, at).CopyTo(buffer);
        pattern.AsSpan(at + 3).CopyTo(buffer[(at + digits)..]);
        SetText(buffer[..(at + digits + tail)]);
    }
}
