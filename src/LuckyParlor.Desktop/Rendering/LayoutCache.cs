namespace LuckyParlor.Desktop.Rendering;

/// <summary>
/// Layouts of one face keyed by their text, a fixed number of them made up front: a text not seen
/// before takes an unused layout or the one asked for least recently, so a counter showing a new
/// number every frame costs no allocation.
/// </summary>
internal sealed class LayoutCache
{
    private readonly Dictionary<string, TextLayout> byText;
    private readonly TextLayout[] layouts;
    private int used;
    private long clock;

    public LayoutCache(int capacity)
    {
        byText = new Dictionary<string, TextLayout>(capacity, StringComparer.Ordinal);
        layouts = new TextLayout[capacity];
        for (var i = 0; i < capacity; i++)
        {
            layouts[i] = new TextLayout();
        }
    }

    public int Count => byText.Count;

    public TextLayout Get(string text, FontFace face)
    {
        clock++;
        if (byText.TryGetValue(text, out var layout))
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

            byText.Remove(layout.Text!);
        }

        layout.Fill(text, face);
        layout.LastUsed = clock;
        byText[text] = layout;
        return layout;
    }
}
