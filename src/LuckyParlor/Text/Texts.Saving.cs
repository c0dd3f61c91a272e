/*
 * Notices for a save that failed and for a damaged saved game found on loading. Two failures name
 * their cause, and SaveFailed serves when neither fits.
 */
namespace LuckyParlor.Text;

/// <summary>The notices about the saved game, shown above every screen.</summary>
public static partial class Texts
{
    public static readonly Txt SaveFailedDiskFull = new("無法儲存進度：磁碟已滿", "Progress cannot be saved: the disk is full");
    public static readonly Txt SaveFailedReadOnly = new("無法儲存進度：資料夾為唯讀", "Progress cannot be saved: the folder is read-only");
    public static readonly Txt SaveFailed = new("無法儲存進度", "Progress cannot be saved");
    /// <summary>
    /// Progress survives here, as of the backup; StoreReset tells the player that it was lost.
    /// </summary>
    public static readonly Txt StoreRestoredFromBackup = new("存檔已損壞，已載入備份", "The saved game was damaged; its backup was loaded");
    public static readonly Txt StoreReset = new("存檔已損壞，已從頭開始", "The saved game was damaged; starting anew");
}
