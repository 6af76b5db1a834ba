using System.Globalization;
using System.Text;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Every game kept in the <c>replays/</c> folder (<see cref="GameHistory"/>): at the top a plot of the last
/// endless scores with the player's best marked and the best of each challenge; below, the recent and the
/// kept games and each mode's best, newest first, with the date, the mode or challenge, the skin, the
/// score, the length and "NEW BEST" where it was one; for each, Watch, Keep (a kept game is never rotated
/// out) and Delete (after a confirmation). Opened from the home screen and from the leaderboard; closed by
/// its close control or Escape (which first closes the confirmation: both are the screens' back controls).
/// </summary>
public sealed class HistoryScreen : Component
{
    public GameObject? screen;
    public GameObject? confirm;
    public UiButton? confirmDelete;
    public UiButton? closeButton;
    public UiScrollList? scroll;
    public Transform? rowParent;
    public Func<Transform, HistoryScreen, HistoryRow>? buildRow;
    public readonly List<HistoryRow> rows = new();
    public readonly List<UiRect> bars = new();
    public UiRect? bestLine;
    public UiText? bestLabel;
    public UiText? challengeBests;
    public GameObject? emptyText;

    /// <summary>The plot's height in canvas units.</summary>
    public const float PlotHeight = 64;

    private string? pendingDelete;
    private readonly StringBuilder text = new();

    public bool IsOpen => screen?.ActiveSelf == true;
    public bool Confirming => confirm?.ActiveSelf == true;

    /// <summary>The games listed when the screen last opened or changed.</summary>
    public IReadOnlyList<GameHistoryEntry> Games { get; private set; } = Array.Empty<GameHistoryEntry>();

    protected override void Awake()
    {
        screen?.SetActive(false);
        confirm?.SetActive(false);
    }

    public void Open()
    {
        if (screen == null) return;
        if (!IsOpen) ModalScreens.Of(World).Opened();
        screen.SetActive(true);
        confirm?.SetActive(false);
        Refresh();
        scroll?.ScrollToTop();
    }

    public void Close()
    {
        if (!IsOpen) return;
        confirm?.SetActive(false);
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    private ReplayStore? Store
    {
        get
        {
            var session = World.Services.Get<ReplaySession>();
            // A game just ended may still be on its way to the disk.
            session?.WaitForWrites();
            return session?.Store;
        }
    }

    /// <summary>Reads the folder again and shows what it holds.</summary>
    public void Refresh()
    {
        var store = Store;
        Games = store == null ? Array.Empty<GameHistoryEntry>() : GameHistory.Read(store, World.Log);
        while (rows.Count < Games.Count && buildRow != null && rowParent != null) rows.Add(buildRow(rowParent, this));
        for (int i = 0; i < rows.Count; i++) Show(rows[i], i < Games.Count ? Games[i] : null, i);
        emptyText?.SetActive(Games.Count == 0);
        Plot();
    }

    private void Show(HistoryRow row, GameHistoryEntry? game, int index)
    {
        row.game = game;
        row.root.SetActive(game != null);
        if (game == null) return;
        var texts = World.Localization;
        row.stripe.Color = game.Kind == GameHistoryKind.Kept ? UiPalette.Teal.WithAlpha(0.22f)
            : game.Kind == GameHistoryKind.Best ? LeaderboardScreen.BestStripe : Color.White.WithAlpha(index % 2 == 0 ? 0.07f : 0.03f);
        row.title.Text = ModeName(game.Mode) + " · " + (texts.Get("SKIN_" + game.Skin) ?? game.Skin);
        var local = game.PlayedUtc.ToLocalTime();
        row.details.Text = DateText.Format(texts, local) + " " + local.ToString("HH:mm", CultureInfo.InvariantCulture) + " · " + Clock(game.Seconds);
        row.score.Text = game.Score.ToString(CultureInfo.InvariantCulture);
        row.newBest.SetActive(game.NewBest);
        row.keep.GameObject.SetActive(game.Kind != GameHistoryKind.Best);
        row.keepLabel.Text = texts.Get(game.Kind == GameHistoryKind.Kept ? "HISTORY_KEPT" : "HISTORY_KEEP") ?? "Keep";
    }

    private string ModeName(string mode)
    {
        if (mode == GameWatch.EndlessMode) return World.Localization.Get("HISTORY_ENDLESS") ?? "Endless";
        return ChallengeManager.Of(World)?.Find(mode)?.GetTitle() ?? mode;
    }

    private static string Clock(float seconds)
    {
        int s = (int)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }

    // Bars of the last endless scores, oldest at the left, scaled to the best (the player's or the highest shown).
    private void Plot()
    {
        var scores = GameHistory.EndlessScores(Games);
        int best = World.Settings.GetInt(NormalGameMode.BestScoreKey, 0);
        int top = Math.Max(1, Math.Max(best, scores.Count == 0 ? 0 : scores.Max()));
        for (int i = 0; i < bars.Count; i++)
        {
            bool shown = i < scores.Count;
            bars[i].GameObject.SetActive(shown);
            if (shown) bars[i].SizeDelta = new System.Numerics.Vector2(bars[i].SizeDelta.X, MathF.Max(1, PlotHeight * scores[i] / top));
        }
        if (bestLine != null)
        {
            bestLine.GameObject.SetActive(best > 0);
            bestLine.AnchoredPosition = new System.Numerics.Vector2(bestLine.AnchoredPosition.X, PlotHeight * best / top);
        }
        if (bestLabel != null) bestLabel.Text = (World.Localization.Get("HISTORY_BEST") ?? "Best") + " " + best.ToString(CultureInfo.InvariantCulture);
        if (challengeBests != null)
        {
            text.Clear();
            foreach (var (mode, score) in GameHistory.ChallengeBests(Games))
            {
                if (text.Length > 0) text.Append(" · ");
                text.Append(ModeName(mode)).Append(' ').Append(score.ToString(CultureInfo.InvariantCulture));
            }
            challengeBests.Text = text.Length == 0 ? "" : (World.Localization.Get("HISTORY_CHALLENGE_BESTS") ?? "Challenge bests") + ": " + text;
        }
    }

    public void Watch(HistoryRow row)
    {
        if (row.game != null) ReplayRequests.WatchFile(World, row.game.Path);
    }

    public void ToggleKeep(HistoryRow row)
    {
        if (row.game == null || row.game.Kind == GameHistoryKind.Best) return;
        Store?.SetKept(row.game.Path, row.game.Kind != GameHistoryKind.Kept, World.Log);
        Refresh();
    }

    /// <summary>Asks before deleting <paramref name="row"/>'s game.</summary>
    public void AskDelete(HistoryRow row)
    {
        if (row.game == null || confirm == null) return;
        pendingDelete = row.game.Path;
        confirm.SetActive(true);
    }

    public void ConfirmDelete()
    {
        if (pendingDelete != null) Store?.Delete(pendingDelete, World.Log);
        pendingDelete = null;
        confirm?.SetActive(false);
        Refresh();
    }

    public void CancelDelete()
    {
        pendingDelete = null;
        confirm?.SetActive(false);
    }
}
