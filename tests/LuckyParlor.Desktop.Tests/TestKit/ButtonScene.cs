/*
 * Builds a root with three buttons and a dialog, spawns it in a headless host's world and steps
 * the host once, so a test can act as soon as the constructor returns. Each button's click handler
 * raises its own counter, which the test reads back to see what its input reached. Disposing the
 * scene disposes the host it made.
 */
using System.Numerics;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Tests.TestKit;

/// <summary>A headless world with two buttons side by side and a hidden dialog that blocks input when shown.</summary>
public sealed class ButtonScene : IDisposable
{
    public ButtonScene()
    {
        Host = new HeadlessHost();
        var root = new SceneObject("Screen", 720, 1280) { LocalPosition = new Vector3(360, 640, 0) };
        Left = AddButton(root, "BTN_Left", -150, 0, () => LeftClicks++);
        Right = AddButton(root, "BTN_Right", 150, 0, () => RightClicks++);
        Back = AddButton(root, "BTN_Back", 0, -400, () => BackClicks++);
        Back.IsBack = true;
        Dialog = root.Add(new SceneObject("Dialog", 720, 1280));
        Dialog.AddComponent(new Image { BlocksInput = true });
        Dialog.SetActive(false);
        Host.World.Spawn(root);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Button Left { get; }

    public Button Right { get; }

    public Button Back { get; }

    public SceneObject Dialog { get; }

    public int LeftClicks { get; private set; }

    public int RightClicks { get; private set; }

    public int BackClicks { get; private set; }

    /// <summary>Canvas points (y up) at the centres of the buttons.</summary>
    public static readonly Vector2 AtLeft = new(210, 640);
    /// <summary>
    /// The root stands at x 360 and BTN_Right 150 to its right, so its centre is at 510; moving a
    /// button means moving its point too.
    /// </summary>
    public static readonly Vector2 AtRight = new(510, 640);
    /// <summary>
    /// Well above the 100-high buttons, whose centres are at y 640 and 240.
    /// </summary>
    public static readonly Vector2 Nowhere = new(360, 1100);

    private static Button AddButton(SceneObject root, string name, float x, float y, Action onClick)
    {
        var o = root.Add(new SceneObject(name, 200, 100) { LocalPosition = new Vector3(x, y, 0) });
        o.AddComponent(new Image());
        var b = o.AddComponent(new Button());
        b.OnClick = onClick;
        return b;
    }

    public void Dispose() => Host.Dispose();
}
