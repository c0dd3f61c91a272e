/*
 * Drives a headless host through a scene with one button and checks which presses reach its click
 * handler. Each test calls Screen first, because a press looks up a spawned object by name, then
 * reads the shared clicks counter to see whether OnClick ran. Press reports a refusal by throwing,
 * TryPress by returning false. xunit builds a new instance per test, so host and counter start
 * fresh, and Dispose ends the host.
 */
using System.Numerics;
using LuckyParlor.Platform.Hosting;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.PlatformLayer;

/// <summary>A press by name lands only where a player's pointer could reach, as a click in the window would.</summary>
public sealed class PressTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int clicks;

    public void Dispose() => host.Dispose();

    private SceneObject Screen(bool withCover, bool coverBlocks = true, float buttonWidth = 100)
    {
        var root = new SceneObject("Screen", 720, 1280) { LocalPosition = new Vector3(360, 640, 0) };
        // A width of 0 also makes the height 0, which gives a button that has no box but keeps its
        // hotkey.
        var button = root.Add(new SceneObject("Btn_Go", buttonWidth, buttonWidth == 0 ? 0 : 60));
        button.AddComponent(new Button { OnClick = () => clicks++, Hotkey = Key.Enter });
        if (withCover)
        {
            // Added after the button and larger than it (400 by 400 against 100 by 60), so the
            // panel lies over the whole button.
            var panel = root.Add(new SceneObject("Panel", 400, 400));
            panel.AddComponent(new Image { BlocksInput = coverBlocks });
        }

        host.World.Spawn(root);
        return root;
    }

    [Fact]
    public void An_uncovered_button_is_pressed()
    {
        Screen(withCover: false);
        host.Press("Btn_Go");
        Assert.True(host.TryPress("Btn_Go"));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_covered_button_fails_loudly_naming_the_cover_and_is_pressed_only_on_request()
    {
        Screen(withCover: true);
        var e = Assert.Throws<InvalidOperationException>(() => host.Press("Btn_Go"));
        Assert.Equal("button Btn_Go is covered by Screen/Panel; a player could not press it", e.Message);
        Assert.False(host.TryPress("Btn_Go"));
        Assert.Equal(0, clicks);

        host.PressCovered("Btn_Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_image_that_lets_input_through_does_not_cover()
    {
        Screen(withCover: true, coverBlocks: false);
        host.Press("Btn_Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_without_a_box_is_reached_by_its_key_only()
    {
        Screen(withCover: false, buttonWidth: 0);
        var e = Assert.Throws<InvalidOperationException>(() => host.Press("Btn_Go"));
        Assert.Contains("has no box", e.Message, StringComparison.Ordinal);
        // The key path needs no box, so the one click counted below comes from Enter alone.
        Assert.True(host.PressKey(Key.Enter));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("Btn_None")]
    [InlineData("Screen")]
    public void A_name_without_a_clickable_button_fails_loudly(string name)
    {
        // "Btn_None" matches no object, while "Screen" matches the root, which carries no Button;
        // both must give the same message.
        Screen(withCover: false);
        var e = Assert.Throws<InvalidOperationException>(() => host.Press(name));
        Assert.Equal("no pressable button named " + name, e.Message);
    }
}
