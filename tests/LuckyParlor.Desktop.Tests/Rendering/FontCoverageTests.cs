/*
 * Compares the characters the game may draw with those the embedded font maps to a glyph. One test
 * reads the text table by reflection and another scans the source files; both pass each character
 * through Shown, gather the misses and fail once with the full list and the advice. The others
 * check printable ASCII, the committed code point list and the font reader itself. The source scan
 * and the list need the repository on disk, found through RepoPaths.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using LuckyParlor.Desktop.Rendering;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Text;

namespace LuckyParlor.Desktop.Tests.Rendering;

/// <summary>Every text the game can show has its glyphs in the font built into the program.</summary>
public sealed class FontCoverageTests
{
    private const string Advice = "re-run tools/make-font.sh and commit assets/fonts (if the script says Noto Sans CJK TC lacks a character, use another one)";
    /// <summary>
    /// Read once and shared by the tests; if the font cannot be read, each test that touches it
    /// fails with a type initialisation error.
    /// </summary>
    private static readonly OpenTypeFont Font = OpenTypeFont.Read(GameFont.ReadEmbedded());

    [Fact]
    public void Every_character_of_the_text_table_is_in_the_font()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Only public static fields of exactly this type are found. The check for at least one
        // keeps the test from passing on an empty table.
        var fields = typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Txt)).ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            var txt = (Txt)field.GetValue(null)!;
            foreach (var text in new[] { txt.Zh, txt.En })
            {
                // Runes join surrogate pairs, so a character beyond U+FFFF is looked up as one
                // code point and not as two halves.
                foreach (var rune in text.EnumerateRunes())
                {
                    if (Shown(rune) && !Font.Has(rune.Value))
                    {
                        // The field name is part of the entry, so a character missing from two
                        // texts is listed for both, but once for each.
                        missing.Add($"U+{rune.Value:X4} {rune} (Texts.{field.Name})");
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, "the font lacks: " + string.Join(", ", missing) + "; " + Advice);
    }

    [Fact]
    public void Every_non_ascii_character_in_the_game_sources_is_in_the_font()
    {
        var root = Path.Combine(RepoPaths.Root(), "src", "LuckyParlor");
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // The separators on both sides make the filter match whole folder names: "obj" is left
        // out, a folder called "objects" is not.
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // The whole file is read, so a character in a comment must be in the font too.
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
            {
                // Characters up to 0x7E are left to the ASCII test below.
                if (rune.Value > 0x7E && Shown(rune) && !Font.Has(rune.Value))
                {
                    missing.Add($"U+{rune.Value:X4} {rune} ({Path.GetRelativePath(root, file)})");
                }
            }
        }

        Assert.True(missing.Count == 0, "the font lacks: " + string.Join(", ", missing) + "; " + Advice);
    }

    [Fact]
    public void The_font_has_printable_ascii_and_its_codepoint_list_matches_it()
    {
        for (var c = 0x20; c <= 0x7E; c++)
        {
            Assert.True(Font.Has(c), $"the font lacks '{(char)c}'; {Advice}");
        }

        // Takes the hex digits between "U+" and the first space: "U+0041 A" has its space at index
        // 6, so 4 digits are parsed to 65. A listed line without a space makes the test throw.
        var listed = File.ReadAllLines(Path.Combine(RepoPaths.Root(), "assets", "fonts", "codepoints.txt"))
            .Where(l => l.StartsWith("U+", StringComparison.Ordinal))
            .Select(l => int.Parse(l.AsSpan(2, l.IndexOf(' ', StringComparison.Ordinal) - 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture))
            .ToList();
        Assert.Equal(listed, Font.Codepoints);
    }

    [Fact]
    public void The_cmap_reader_tells_present_from_absent_characters()
    {
        Assert.True(Font.Has('A'));
        Assert.True(Font.Has('幸'));
        Assert.False(Font.Has(0xD55C), "a Hangul syllable no game text uses must not be reported present");
        Assert.False(Font.Has(0x1F600), "an emoji must not be reported present");
        Assert.Equal(1000, Font.UnitsPerEm);
        Assert.True(Font.Ascender > 0 && Font.Descender < 0);
    }

    [Fact]
    public void A_font_collection_or_other_file_is_refused()
    {
        // "ttcf" is the tag that opens a font collection, which holds several fonts rather than
        // one.
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.Read("ttcf\0\0\0\0"u8));
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.Read("not a font at all"u8));
    }

    /// <summary>
    /// Leaves out characters with no picture of their own, such as a line feed. Spaces are kept, so
    /// the ideographic space U+3000 must be in the font if a text uses it.
    /// </summary>
    private static bool Shown(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
