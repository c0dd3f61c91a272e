/*
 * Drives PointerInput frame by frame over a scene with two buttons and a dialog, and checks
 * clicks, looks and the held button. One form of Update takes a position with a down and an up
 * flag and returns the clicked button. The other takes a list of edges, each with its own
 * position, and can report clicks to a callback. The pointer object remembers the pressed button
 * between calls, so the order of the calls within a test matters.
 */
using LuckyParlor.Desktop.Input;
using LuckyParlor.Desktop.Tests.TestKit;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Desktop.Tests.Input;

public sealed class PointerInputTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private readonly PointerInput pointer = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_it_once()
    {
        // A press alone clicks nothing, so the call returns null; the button is returned by the
        // update that releases it.
        Assert.Null(pointer.Update(scene.World, ButtonScene.AtLeft, wentDown: true, wentUp: false));
        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(ButtonLook.Pressed, pointer.LookOf(scene.Left));

        Assert.Same(scene.Left, pointer.Update(scene.World, ButtonScene.AtLeft, wentDown: false, wentUp: true));
        Assert.Equal(1, scene.LeftClicks);
        Assert.Equal(ButtonLook.Hover, pointer.LookOf(scene.Left));
    }

    [Fact]
    public void A_press_that_ends_on_another_button_or_outside_clicks_nothing()
    {
        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        pointer.Update(scene.World, ButtonScene.AtRight, false, false);
        // While the left button is held and the pointer is elsewhere, neither button reacts: the
        // held one loses its pressed look and the one under the pointer gets no hover.
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Left));
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Right));
        pointer.Update(scene.World, ButtonScene.AtRight, false, true);

        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        // A null position is a pointer outside the window, and a release there must end the press
        // too.
        pointer.Update(scene.World, null, false, true);

        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(0, scene.RightClicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_looks_disabled_and_takes_no_click()
    {
        scene.Left.Interactable = false;

        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        pointer.Update(scene.World, ButtonScene.AtLeft, false, true);

        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(ButtonLook.Disabled, pointer.LookOf(scene.Left));
    }

    [Fact]
    public void A_dialog_backdrop_keeps_the_pointer_from_the_buttons_beneath()
    {
        scene.Dialog.SetActive(true);

        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        pointer.Update(scene.World, ButtonScene.AtLeft, false, true);

        // The backdrop takes the hit without being a button itself, so nothing is hovered and the
        // button beneath keeps its normal look.
        Assert.Null(pointer.Hovered);
        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Left));
    }

    [Fact]
    public void A_held_button_that_goes_away_is_forgotten()
    {
        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        scene.Left.Owner.SetActive(false);
        // This update, made while the button is inactive, is what drops the press. When the button
        // returns before the release, it must not be clicked by it.
        pointer.Update(scene.World, ButtonScene.AtLeft, false, false);
        scene.Left.Owner.SetActive(true);
        pointer.Update(scene.World, ButtonScene.AtLeft, false, true);

        Assert.Equal(0, scene.LeftClicks);
        Assert.Null(pointer.Held);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_click_the_button_once()
    {
        var clicked = new List<Button>();
        pointer.Update(scene.World, ButtonScene.AtLeft, [(true, ButtonScene.AtLeft), (false, ButtonScene.AtLeft)], clicked.Add);
        // A later frame without edges must not repeat the click.
        pointer.Update(scene.World, ButtonScene.AtLeft, []);

        Assert.Equal(1, scene.LeftClicks);
        Assert.Equal([scene.Left], clicked);
        Assert.Null(pointer.Held);
    }

    [Fact]
    public void Each_edge_is_hit_tested_where_it_happened_and_in_order()
    {
        // Two taps inside one frame, one on each button.
        var two = new (bool, System.Numerics.Vector2?)[] { (true, ButtonScene.AtLeft), (false, ButtonScene.AtLeft), (true, ButtonScene.AtRight), (false, ButtonScene.AtRight) };
        // The pointer ends the frame over the right button. If the edges were tested there and not
        // at their own positions, the right button would get both clicks and the left none.
        pointer.Update(scene.World, ButtonScene.AtRight, two);
        Assert.Equal((1, 1), (scene.LeftClicks, scene.RightClicks));

        // A press on one button that ends on the other, within a frame: no click.
        pointer.Update(scene.World, ButtonScene.AtRight, [(true, ButtonScene.AtLeft), (false, ButtonScene.AtRight)]);
        Assert.Equal((1, 1), (scene.LeftClicks, scene.RightClicks));

        // A release of a press from an earlier frame, then a new press: one click, one button held.
        pointer.Update(scene.World, ButtonScene.AtLeft, [(true, ButtonScene.AtLeft)]);
        // Taken in order, the release completes the earlier press as the second click, and the new
        // press then holds the button. With the press handled first, the release would come last
        // and leave nothing held.
        pointer.Update(scene.World, ButtonScene.AtLeft, [(false, ButtonScene.AtLeft), (true, ButtonScene.AtLeft)]);
        Assert.Equal(2, scene.LeftClicks);
        Assert.Same(scene.Left, pointer.Held);
    }
}
