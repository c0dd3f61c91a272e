/*
 * Exports the player's progress, or its history as CSV, into the export folder and reads progress
 * files back from there. OnStart shows the folder and calls ListFiles, which runs again after each
 * attempted write. Import takes two steps: BTN_BackupFile reads a file and keeps its contents in
 * chosen while the dialog asks, then ConfirmImport passes those contents to ProgressArchive. The
 * files list ties a button's index to a path, so list and buttons have to be refilled together.
 */
using System.Globalization;
using LuckyParlor.Art;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Storage;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Centre;

/// <summary>
/// Backup and restore, opened from the settings: exports the whole progress or the history as CSV
/// into the documents folder, and imports one of the progress files found there after a
/// confirmation. A damaged or foreign file is refused with its reason and changes nothing.
/// </summary>
public sealed class Cs_Backup : Component
{
    public const string Path = "Centre/Prefabs/Backup";

    /// <summary>Progress files offered for import, newest first.</summary>
    public const int FilesShown = 5;

    public TextLabel Txt_Where = null!;
    public TextLabel Txt_Message = null!;
    public Button[] Btn_File = [];
    public SceneObject MsgTip = null!;
    public Cs_MsgTip Cs_Tip = null!;

    /// <summary>
    /// Full paths in button order: entry i belongs to Btn_File[i].
    /// </summary>
    private readonly List<string> files = [];
    /// <summary>
    /// The contents of the last file that read well, held until ConfirmImport uses them; null when
    /// there is nothing to import.
    /// </summary>
    private Dictionary<string, PreferenceValue>? chosen;

    /// <summary>The files listed for import.</summary>
    public IReadOnlyList<string> Files => files;

    public static string Folder => Engine.Settings.ExportFolder;

    protected override void OnStart()
    {
        Txt_Where.Text = string.Format(CultureInfo.InvariantCulture, Texts.BackupWhere[GsData.LanguageMode], Folder.Length == 0 ? "-" : Folder);
        ListFiles();
    }

    /// <summary>Shows the newest progress files of the folder on the import buttons.</summary>
    public void ListFiles()
    {
        files.Clear();
        if (Folder.Length > 0 && Directory.Exists(Folder))
        {
            try
            {
                // The sort reads every write time before it yields a path, so an exception here
                // leaves the list empty and the screen carries on as if no file were found.
                files.AddRange(Directory.GetFiles(Folder, "*" + ProgressArchive.Extension).OrderByDescending(File.GetLastWriteTimeUtc).Take(FilesShown));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error($"backup: the folder {Folder} cannot be listed ({e.Message})");
            }
        }

        for (var i = 0; i < Btn_File.Length; i++)
        {
            // With two files, buttons 0 and 1 are shown and named and the rest are hidden.
            var has = i < files.Count;
            Btn_File[i].Owner.SetActive(has);
            if (has && Btn_File[i].Owner.Find("Text")?.GetComponent<TextLabel>() is { } label)
            {
                label.Text = System.IO.Path.GetFileName(files[i]);
            }
        }

        // A list with entries leaves the message alone, so the result an export has just written
        // there stays readable.
        if (files.Count == 0)
        {
            Txt_Message.Text = Texts.BackupNoFiles[GsData.LanguageMode];
        }
    }

    public void BTN_BackupExport() => Export(ProgressArchive.Extension, ProgressArchive.Export);

    public void BTN_BackupCsv() => Export(".csv", ProgressArchive.ExportCsv);

    /// <summary>
    /// Shared by both exports: write gets the full path and returns null on success, or an error
    /// text that goes into the failure message.
    /// </summary>
    private void Export(string ending, Func<string, string?> write)
    {
        var lang = GsData.LanguageMode;
        // Named before the folder check because the failure message quotes the name as well.
        var name = ProgressArchive.FileNameNow(ending);
        if (Folder.Length == 0)
        {
            Txt_Message.Text = string.Format(CultureInfo.InvariantCulture, Texts.BackupFailed[lang], name, "-");
            return;
        }

        var error = write(System.IO.Path.Combine(Folder, name));
        Txt_Message.Text = error == null
            ? string.Format(CultureInfo.InvariantCulture, Texts.BackupExported[lang], name)
            : string.Format(CultureInfo.InvariantCulture, Texts.BackupFailed[lang], name, error);
        ListFiles();
    }

    /// <summary>Reads the chosen file; a good one is offered for import with what it holds.</summary>
    public void BTN_BackupFile(int i)
    {
        if (i >= files.Count)
        {
            return;
        }

        var lang = GsData.LanguageMode;
        var refusal = ProgressArchive.TryRead(files[i], out var bundle);
        if (refusal != ProgressArchive.Refusal.None)
        {
            // Forgets a good file chosen earlier, so a confirmation after this refusal cannot
            // import it.
            chosen = null;
            Txt_Message.Text = refusal switch
            {
                ProgressArchive.Refusal.Foreign => Texts.BackupForeign[lang],
                ProgressArchive.Refusal.Unreadable => Texts.BackupUnreadable[lang],
                _ => Texts.BackupDamaged[lang],
            };
            return;
        }

        // Keeps the contents, not the path: what is imported is what the dialog summed up, even if
        // the file changes on disk meanwhile.
        chosen = bundle;
        var (balance, earned, rounds) = ProgressArchive.Summary(bundle);
        var inv = CultureInfo.InvariantCulture;
        MsgTip.SetActive(true);
        Cs_Tip.SetText(string.Format(inv, Texts.BackupConfirm[lang], System.IO.Path.GetFileName(files[i]), balance.ToString("N0", inv), earned, rounds),
            Texts.BackupNo[lang], Texts.BackupYes[lang], "", "Nothing");
        Cs_Tip.Tx_Note.FontSize = 28;
    }

    /// <summary>The confirmation's Import button.</summary>
    public void ConfirmImport()
    {
        MsgTip.SetActive(false);
        if (chosen == null)
        {
            return;
        }

        var lang = GsData.LanguageMode;
        // Import reports only success or failure, so the failure text is filled with an empty name
        // and reason.
        Txt_Message.Text = ProgressArchive.Import(chosen) ? Texts.BackupImported[lang] : string.Format(CultureInfo.InvariantCulture, Texts.BackupFailed[lang], "", "");
        // Cleared after a failure too, so another attempt has to start from a file button.
        chosen = null;
    }

    public void BTN_BackupClose() => Engine.Destroy(Owner);
}
