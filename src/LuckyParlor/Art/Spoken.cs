using LuckyParlor.Platform;
using LuckyParlor.Platform.Access;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Art;

/// <summary>
/// Hands a text to the engine's speech in the current language, with speech on; the kit's toasts and
/// dialogs speak through it, and the narrator builds its sentences on top of it.
/// </summary>
public static class Spoken
{
    /// <summary>Queues a text in the current language.</summary>
    public static void Say(string text, bool interrupt = false)
    {
        if (AccessState.Speaks && Engine.HasWorld && !string.IsNullOrWhiteSpace(text))
        {
            Engine.Speech.Say(Plain(text), GsData.LanguageMode, interrupt);
        }
    }

    /// <summary>A dialog's message and its buttons.</summary>
    public static void SayDialog(string message, params string[] buttons)
    {
        if (!AccessState.Speaks)
        {
            return;
        }

        var parts = new List<string> { message };
        parts.AddRange(buttons.Where(b => b.Length > 0));
        Say(string.Join(Texts.SayPause.Now, parts));
    }

    /// <summary>Marks only the eye needs are left out of what is said.</summary>
    private static string Plain(string text) => text.Replace("✓", "", StringComparison.Ordinal).Replace("× ", "", StringComparison.Ordinal)
        .Replace('\n', ' ').Trim();
}
