namespace LuckyParlor.Platform.Access;

/// <summary>
/// The accessibility settings in force, read where labels are laid out, where motion is played and
/// where marks are drawn. One value per session, so a check can run the screens at any text size by
/// setting it; the settings screen and the start put the stored choices here.
/// </summary>
public static class AccessState
{
    /// <summary>The smallest size, in canvas units, that each text size lays labels out at.</summary>
    public static float MinimumFor(TextSize size) => size switch
    {
        TextSize.Large => 24,
        TextSize.Largest => 30,
        _ => 0,
    };

    public static TextSize TextSize
    {
        get => S.TextSize;
        set => S.TextSize = value;
    }

    /// <summary>No flashing, shaking or spinning decoration; flights and count-ups become short fades or instant changes.</summary>
    public static bool ReducedMotion
    {
        get => S.ReducedMotion;
        set => S.ReducedMotion = value;
    }

    /// <summary>Every state shown by colour also carries a mark, shape or word.</summary>
    public static bool ColourSafe
    {
        get => S.ColourSafe;
        set => S.ColourSafe = value;
    }

    /// <summary>The game reads focus, results, balances and dialogs aloud.</summary>
    public static bool Speaks
    {
        get => S.Speaks;
        set => S.Speaks = value;
    }

    /// <summary>The smallest size a label is laid out at now (0: as designed).</summary>
    public static float MinimumTextSize => MinimumFor(TextSize);

    /// <summary>All four at once.</summary>
    public static AccessChoices Choices
    {
        get => new(TextSize, ReducedMotion, ColourSafe, Speaks);
        set
        {
            TextSize = Enum.IsDefined(value.TextSize) ? value.TextSize : TextSize.Normal;
            ReducedMotion = value.ReducedMotion;
            ColourSafe = value.ColourSafe;
            Speaks = value.Speaks;
        }
    }

    private static Values S => GameSession.Current.Get<Values>();

    private sealed class Values
    {
        public TextSize TextSize;
        public bool ReducedMotion;
        public bool ColourSafe;
        public bool Speaks;
    }
}
