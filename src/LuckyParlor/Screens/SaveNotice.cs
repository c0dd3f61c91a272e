using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Screens;

/// <summary>
/// Watches the preference store for the whole run, above every screen: while the last save failed
/// it retries every <see cref="RetryDelay"/> seconds of engine time and shows a small notice saying
/// why progress cannot be saved, until a save succeeds; a store restored from its backup or reset
/// after damage is told once. It sits at the top of the canvas, clear of the banner strip at the
/// bottom, and never takes input.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";

    /// <summary>Seconds between a failed save and its retry.</summary>
    public const double RetryDelay = 5;

    /// <summary>How long the one-time notice about a damaged store stays.</summary>
    public const double LoadNoticeTime = 8;

    private const float Width = 640;
    private const float Height = 36;

    public SceneObject Panel = null!;
    public TextLabel Txt_Notice = null!;

    private double retryAt = -1;
    private double loadNoticeLeft;
    private Txt? loadNotice;

    /// <summary>The text shown now, or null when the notice is hidden.</summary>
    public string? Shown => Panel.ActiveSelf ? Txt_Notice.Text : null;

    protected override void OnStart()
    {
        loadNotice = Engine.Prefs.LoadResult switch
        {
            StoreLoadResult.FromBackup => Texts.StoreRestoredFromBackup,
            StoreLoadResult.Reset => Texts.StoreReset,
            _ => null,
        };
        loadNoticeLeft = loadNotice != null ? LoadNoticeTime : 0;

        // A trial write finds a read-only or full folder before the first round is played in it,
        // so the notice is up from the start instead of after the first lost save.
        Engine.Prefs.CheckWritable();
        Refresh();
    }

    protected override void OnTick()
    {
        var prefs = Engine.Prefs;
        if (prefs.LastSaveFailure == SaveFailure.None)
        {
            retryAt = -1;
        }
        else if (retryAt < 0)
        {
            retryAt = Engine.Time + RetryDelay;
        }
        else if (Engine.Time >= retryAt)
        {
            retryAt = prefs.TrySave() ? -1 : Engine.Time + RetryDelay;
        }

        // The one-time notice counts down only while the player can see it (no full-screen ad above).
        if (loadNoticeLeft > 0 && !Covered())
        {
            loadNoticeLeft -= Engine.DeltaTime;
        }

        Refresh();
    }

    private bool Covered()
    {
        var overlay = Engine.World.Overlay;
        var above = false;
        for (var i = 0; i < overlay.Count; i++)
        {
            if (overlay[i] == Owner)
            {
                above = true;
            }
            else if (above && Blocks(overlay[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Blocks(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        if (o.GetComponent<Image>() is { BlocksInput: true })
        {
            return true;
        }

        for (var i = 0; i < o.Children.Count; i++)
        {
            if (Blocks(o.Children[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void Refresh()
    {
        var text = Engine.Prefs.LastSaveFailure switch
        {
            SaveFailure.DiskFull => Texts.SaveFailedDiskFull,
            SaveFailure.ReadOnly => Texts.SaveFailedReadOnly,
            SaveFailure.Other => Texts.SaveFailed,
            _ => loadNotice is { } n && loadNoticeLeft > 0 ? n : (Txt?)null,
        };
        if (text is { } t && !ReferenceEquals(Txt_Notice.Text, t.Now))
        {
            Txt_Notice.Text = t.Now;
        }

        if (Panel.ActiveSelf != (text != null))
        {
            Panel.SetActive(text != null);
        }
    }

    /// <summary>The notice object, to be spawned as an overlay; hidden until there is something to say.</summary>
    public static SceneObject Build()
    {
        var root = Ui.Node(ObjectName, Ui.CanvasWidth / 2, Ui.CanvasHeight - 4 - (Height / 2), Width, Height);
        var panel = root.Add(Ui.Image("Panel", 0, 0, Width, Height, UiSprites.Pill((int)Width, (int)Height)));
        var label = panel.Add(Ui.Label("Txt_Notice", "", 0, 1, Width - 24, Height - 4, 20, Palette.GoldLight));
        var notice = root.AddComponent<SaveNotice>();
        notice.Panel = panel;
        notice.Txt_Notice = Ui.LabelOf(label);
        panel.SetActive(false);
        return root;
    }
}
