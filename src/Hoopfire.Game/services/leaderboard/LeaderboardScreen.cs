using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The list of the ten best games played here, each with its score and date, the player's
/// best marked; opened from the home screen's leaderboard control, closed by its close control or Escape.</summary>
public sealed class LeaderboardScreen : Component
{
    public GameObject? screen;
    public List<LeaderboardRow> rows = new();
    public GameObject? emptyText;
    public UiButton? closeButton;
    public UiButton? historyButton;

    public bool IsOpen => screen?.ActiveSelf == true;

    protected override void Awake() => screen?.SetActive(false);

    public static readonly Color BestStripe = UiPalette.Gold.WithAlpha(0.25f);

    /// <summary>The row of the player's best in the last list opened, or -1.</summary>
    public int BestRow { get; private set; } = -1;

    /// <summary>Shows <paramref name="entries"/>, best first; the first with the stored best score is the player's best.</summary>
    public void Open(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (screen == null) return;
        int best = World.Settings.GetInt(NormalGameMode.BestScoreKey, 0);
        BestRow = -1;
        for (int i = 0; i < entries.Count && i < rows.Count; i++)
        {
            if (entries[i].Score != best || best <= 0) continue;
            BestRow = i;
            break;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool filled = i < entries.Count;
            row.root?.SetActive(filled);
            if (!filled) continue;
            bool isBest = i == BestRow;
            row.bestMark?.SetActive(isBest);
            if (row.stripe != null) row.stripe.Color = isBest ? BestStripe : Color.White.WithAlpha(i % 2 == 0 ? 0.07f : 0.03f);
            if (row.rank != null) row.rank.Color = isBest ? UiPalette.Gold : UiPalette.TextDim;
            if (row.rank != null) row.rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.score != null) row.score.Text = entries[i].Score.ToString(CultureInfo.InvariantCulture);
            if (row.date != null) row.date.Text = ShortDate(entries[i].Date);
            bool watchable = isBest && World.Services.Get<BestReplay>()?.Score == entries[i].Score;
            row.watch?.GameObject.SetActive(watchable);
            row.date?.GameObject.SetActive(!watchable);
        }
        emptyText?.SetActive(entries.Count == 0);
        if (!IsOpen) ModalScreens.Of(World).Opened();
        screen.SetActive(true);
    }

    /// <summary>The best row's "Watch replay": plays the best endless game kept.</summary>
    public void CALLBACK_BUTTON_WatchBestReplay() => ReplayRequests.WatchBest(World);

    public void Close()
    {
        if (!IsOpen) return;
        screen!.SetActive(false);
        ModalScreens.Of(World).Closed();
    }

    protected override void Update()
    {
        if (IsOpen && World.Input.GetKeyDown(Key.Escape)) Close();
    }

    private string ShortDate(string stored)
    {
        if (LocalLeaderboard.UsableDate(stored) is not { } date) return "";
        return DateText.Format(World.Localization, date.ToLocalTime());
    }
}
