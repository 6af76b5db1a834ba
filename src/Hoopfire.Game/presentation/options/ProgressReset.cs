using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The options' "Reset progress": erases what the player earned (the best score, the balls unlocked and
/// their game counts, the achievements and their counters, the challenges done, the days in a row and
/// the leaderboard's scores) and keeps their preferences (the options, the switches, the consent answer
/// and the publisher's settings). The save is first copied beside itself as
/// <c>settings.before-reset-&lt;UTC time&gt;.json</c> (and the leaderboard likewise); if that copy cannot be
/// made, nothing is erased. The screens then show the fresh start at once.
/// </summary>
public static class ProgressReset
{
    /// <summary>The settings that are preferences, not progress: kept through a reset.</summary>
    public static readonly IReadOnlySet<string> Kept = new HashSet<string>(StringComparer.Ordinal)
    {
        GameOptions.LanguageKey, GameOptions.MasterVolumeKey, GameOptions.EffectsVolumeKey, GameOptions.MusicVolumeKey,
        GameOptions.FullScreenKey, GameOptions.FrameCapKey,
        ComfortSettings.SoundKey, ComfortSettings.ReduceMotionKey, ComfortSettings.ScreenShakeKey,
        GameManager.VibrationsKey, GameManager.GamesBeforeReviewKey,
        ConsentChoice.AnsweredKey, ConsentChoice.AnalyticsKey, ConsentChoice.PersonalisedAdsKey,
        LocalPublisherSdk.CohortKey, LocalPublisherSdk.SandboxKey, LocalPublisherSdk.ConsentAppliesKey,
        AbstractFeature.InstallVersionKey,
    };

    public const string BackupInfix = ".before-reset-";

    /// <summary>Backs up, erases and shows the fresh start; false (nothing erased, the reason logged) when the backup failed.</summary>
    public static bool Run(World world)
    {
        var settings = world.Settings;
        var board = world.Services.Get<ILeaderboard>() as LocalLeaderboard;
        string stamp = world.Device.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            // What is on disk is brought up to date first, so the copy is the save as it stands.
            settings.Save();
            Backup(settings.FilePath, stamp);
            Backup(board?.FilePath, stamp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"options: progress not reset: the save could not be copied first ({e.Message})");
            return false;
        }
        foreach (var key in settings.Keys)
        {
            if (!Kept.Contains(key)) settings.DeleteKey(key);
        }
        settings.Save();
        if (board != null && !board.Clear()) world.Log.Error($"options: the leaderboard could not be emptied ({board.LastProblem})");
        world.Log.Debug($"options: progress reset; the save before it is kept as {SettingsStore.FileName}{BackupInfix}{stamp}");
        ShowFreshStart(world);
        return true;
    }

    /// <summary>Copies the file beside itself under the reset's name; a second reset in the same second gets "-2" and so on.</summary>
    private static void Backup(string? path, string stamp)
    {
        if (path == null || !File.Exists(path)) return;
        string folder = Path.GetDirectoryName(path)!, name = Path.GetFileNameWithoutExtension(path), extension = Path.GetExtension(path);
        for (int n = 1; ; n++)
        {
            string copy = Path.Combine(folder, name + BackupInfix + stamp + (n > 1 ? $"-{n}" : "") + extension);
            if (File.Exists(copy)) continue;
            File.Copy(path, copy, overwrite: false);
            return;
        }
    }

    /// <summary>The managers read again what they keep in memory from the settings.</summary>
    private static void ShowFreshStart(World world)
    {
        AchievementManager.instance?.ResetTemporaryData();
        var inventory = InventoryManager.instance;
        if (inventory != null)
        {
            inventory.LoadInventory();
            inventory.LoadSelectedSkin();
            var unlocks = inventory.UnlockQueue;
            while (unlocks.TryTake(out _)) { }
        }
        var challenges = ChallengeManager.instance;
        if (challenges != null)
        {
            foreach (var challenge in challenges.ChallengeList) challenge.CheckComplete();
        }
        var game = GameManager.instance;
        if (game != null) game.bestScore = 0;
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.SetBestScore(0);
        ui.UpdateHomeBall();
        ui.InitChallengeList();
    }
}
