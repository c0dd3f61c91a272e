using LuckyParlor.Platform.Art;

namespace LuckyParlor.Art;

/// <summary>The one palette of every screen: deep felt green, gold, red and black.</summary>
public static class Palette
{
    public static readonly Color FeltDeep = Color.Hex("#052E1E");
    public static readonly Color Felt = Color.Hex("#0B5D3B");
    public static readonly Color FeltLight = Color.Hex("#178A57");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color GoldLight = Color.Hex("#FFE8A3");
    public static readonly Color GoldDark = Color.Hex("#A87912");
    public static readonly Color Red = Color.Hex("#C8102E");
    public static readonly Color RedLight = Color.Hex("#F0475F");
    public static readonly Color RedDark = Color.Hex("#7A0A1C");
    public static readonly Color Ink = Color.Hex("#121212");
    public static readonly Color InkSoft = Color.Hex("#2A2A2A");
    public static readonly Color Cream = Color.Hex("#FFF6E0");
    public static readonly Color Blue = Color.Hex("#1E6FD9");
    public static readonly Color BlueDark = Color.Hex("#0E3C7A");
    public static readonly Color Shade = new(0, 0, 0, 170);

    /// <summary>The chip colours of both tables by chip index (100, 500, 1000, 10000), so a chip looks the same everywhere.</summary>
    public static readonly Color[] ChipColors = [Color.Hex("#1E6FD9"), Color.Hex("#1E9E5A"), Color.Hex("#7B3FE4"), Color.Hex("#151515")];
}
