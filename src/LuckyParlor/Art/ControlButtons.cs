using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;

namespace LuckyParlor.Art;

/// <summary>The small table controls (undo, clear, repeat, double, auto-play): a house-style button with its key in a corner.</summary>
public static class ControlButtons
{
    /// <summary>
    /// A control button bound to <paramref name="key"/>, whose key letter shows in its top-right
    /// corner; it looks dimmed while <paramref name="canAct"/> is false and still takes presses.
    /// </summary>
    public static Button Add(SceneObject parent, string name, string caption, Key key, string keyLabel, float x, float y, float w, float h, ButtonStyle style, Action onClick, Func<bool> canAct, float fontSize)
    {
        var o = parent.Add(Ui.Button(name, caption, x, y, w, h, style, onClick, fontSize));
        var b = Ui.ButtonOf(o);
        b.Hotkey = key;
        var tag = o.Add(Ui.Label("Key", keyLabel, (w / 2) - 13, (h / 2) - 11, 24, 18, 15, Palette.Cream.WithAlpha((byte)200)));
        Ui.LabelOf(tag).Shadow = new Platform.Art.Color(0, 0, 0, 200);

        // At the larger text sizes the corner letter would cover the caption; the keys are listed on the game's rules page.
        Ui.HiddenAtLargeText(tag);
        o.AddComponent<RefusalLook>().CanAct = canAct;
        return b;
    }
}
