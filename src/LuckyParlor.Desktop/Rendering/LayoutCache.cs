namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Layouts of one face keyed by their text, a fixed number of them made up front: a text not seen
/// before takes an unused layout or the one asked for least recently. Texts are looked up as
/// characters and each layout keeps its own copy as the key, so a counter showing a new number every
/// frame, written into a reused buffer, costs no allocation.
/// </summary>
internal sealed class LayoutCache
{
    private readonly Dictionary<TextLayout, TextLayout> byText;
    private readonly Dictionary<TextLayout, TextLayout>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private readonly TextLayout[] layouts;
    private int used;
    private long clock;

    public LayoutCache(int capacity)
    {
        byText = new Dictionary<TextLayout, TextLayout>(capacity, LayoutTextComparer.Instance);
        bySpan = byText.GetAlternateLookup<ReadOnlySpan<char>>();
        layouts = new TextLayout[capacity];
        for (var i = 0; i < capacity; i++)
        {
            layouts[i] = new TextLayout();
        }
    }

    public int Count => byText.Count;

    public TextLayout Get(ReadOnlySpan<char> text, FontFace face)
    {
        clock++;
        if (bySpan.TryGetValue(text, out var layout))
        {
            layout.LastUsed = clock;
            return layout;
        }

        if (used < layouts.Length)
        {
            layout = layouts[used++];
        }
        else
        {
            layout = layouts[0];
            for (var i = 1; i < layouts.Length; i++)
            {
                if (layouts[i].LastUsed < layout.LastUsed)
                {
                    layout = layouts[i];
                }
            }

            // Out before its text (the key) changes.
            byText.Remove(layout);
        }

        layout.Fill(text, face);
        layout.LastUsed = clock;
        byText[layout] = layout;
        return layout;
    }

    /// <summary>Layouts compared by the text they hold, and looked up by characters.</summary>
    private sealed class LayoutTextComparer : IEqualityComparer<TextLayout>, IAlternateEqualityComparer<ReadOnlySpan<char>, TextLayout>
    {
        public static readonly LayoutTextComparer Instance = new();

        public bool Equals(TextLayout? x, TextLayout? y) =>
            ReferenceEquals(x, y) || (x != null && y != null && x.Text.SequenceEqual(y.Text));

        public int GetHashCode(TextLayout obj) => string.GetHashCode(obj.Text);

        public bool Equals(ReadOnlySpan<char> alternate, TextLayout other) => alternate.SequenceEqual(other.Text);

        public int GetHashCode(ReadOnlySpan<char> alternate) => string.GetHashCode(alternate);

        // Layouts are only ever added as themselves.
        public TextLayout Create(ReadOnlySpan<char> alternate) => throw new NotSupportedException();
    }
}
