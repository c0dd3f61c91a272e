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
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Left));
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Right));
        pointer.Update(scene.World, ButtonScene.AtRight, false, true);

        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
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

        Assert.Null(pointer.Hovered);
        Assert.Equal(0, scene.LeftClicks);
        Assert.Equal(ButtonLook.Normal, pointer.LookOf(scene.Left));
    }

    [Fact]
    public void A_held_button_that_goes_away_is_forgotten()
    {
        pointer.Update(scene.World, ButtonScene.AtLeft, true, false);
        scene.Left.Owner.SetActive(false);
        pointer.Update(scene.World, ButtonScene.AtLeft, false, false);
        scene.Left.Owner.SetActive(true);
        pointer.Update(scene.World, ButtonScene.AtLeft, false, true);

        Assert.Equal(0, scene.LeftClicks);
        Assert.Null(pointer.Held);
    }
}
