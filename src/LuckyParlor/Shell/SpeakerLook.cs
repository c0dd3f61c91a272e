using LuckyParlor.Platform;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Shell;

/// <summary>
/// A table's speaker button shows sound off whenever nothing is heard: its own switch is off, or the
/// settings' "Mute all" is on (beneath which the switch still works, and shows again when unmuted).
/// </summary>
public sealed class SpeakerLook : Component
{
    public Func<bool> SwitchedOff = () => false;
    public Sprite?[] Pictures = [];
    public Image? Target;

    protected override void OnTick()
    {
        var off = SwitchedOff() || (Engine.HasWorld && Engine.Settings.Muted);
        if ((Target ?? Owner.GetComponent<Image>()) is { } image && Pictures.Length == 2 && Pictures[off ? 1 : 0] is { } picture
            && !ReferenceEquals(image.Sprite, picture))
        {
            image.Sprite = picture;
        }
    }
}
