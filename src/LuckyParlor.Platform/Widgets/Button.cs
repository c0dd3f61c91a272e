using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Platform.Widgets;

/// <summary>A clickable box; its object's <see cref="SceneObject.Size"/> is the hit area.</summary>
public sealed class Button : Component
{
    /// <summary>A button that is not interactable ignores clicks and is drawn disabled.</summary>
    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>A key that presses this button while it is the top-most one bound to that key.</summary>
    public Key Hotkey { get; set; } = Key.None;

    /// <summary>
    /// The hotkey is an arrow that also moves the focus ring: it presses this button only while the
    /// ring is hidden, and while the button cannot act it does nothing rather than show the ring.
    /// </summary>
    public bool HotkeyYieldsToRing { get; set; }

    /// <summary>Counts every click taken, so a screen can tell that the player pressed something since.</summary>
    public static long Presses
    {
        get => Clicks.Presses;
        private set => Clicks.Presses = value;
    }

    /// <summary>The button of the last click taken.</summary>
    public static Button? LastClicked
    {
        get => Clicks.LastClicked;
        private set => Clicks.LastClicked = value;
    }

    private static ClickState Clicks => GameSession.Current.Get<ClickState>();

    /// <summary>The screen's way out; the Escape key presses the top-most such button.</summary>
    public bool IsBack { get; set; }

    public ButtonLook Look { get; set; } = ButtonLook.Normal;

    /// <summary>Whether a click would be taken now.</summary>
    public bool CanClick => Interactable && Enabled && Owner.ActiveInHierarchy;

    /// <summary>Clicks the button as a player would; answers false when the click is not taken.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        Presses++;
        LastClicked = this;
        OnClick?.Invoke();
        return true;
    }

    private sealed class ClickState
    {
        public long Presses;
        public Button? LastClicked;
    }
}
