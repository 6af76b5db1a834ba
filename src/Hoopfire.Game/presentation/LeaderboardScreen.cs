/*
 * Fills a fixed set of row widgets from a list of scores and shows the panel over the home screen.
 * Whether it is open is read from the panel's own active flag, and ModalScreens is told of each
 * change, so UIManager leaves the keys alone while the list is up.
 */
using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The list of the best local scores, opened from the home screen's leaderboard control;
/// its close control or Escape closes it.</summary>
public sealed class LeaderboardScreen : Component
{
    public GameObject? screen;
    public List<LeaderboardRow> rows = new();
    public GameObject? emptyText;
    public UiButton? closeButton;

    public bool IsOpen => screen?.ActiveSelf == true;

    protected override void Awake() => screen?.SetActive(false);

    public void Open(IReadOnlyList<LeaderboardEntry> entries)
    {
        if (screen == null) return;
        // Walks the rows, not the entries: with 10 rows and 3 entries, rows 3 to 9 are hidden, and
        // entries past the last row are not shown.
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool filled = i < entries.Count;
            row.root?.SetActive(filled);
            if (!filled) continue;
            if (row.rank != null) row.rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (row.score != null) row.score.Text = entries[i].Score.ToString(CultureInfo.InvariantCulture);
            if (row.date != null) row.date.Text = ShortDate(entries[i].Date);
        }
        emptyText?.SetActive(entries.Count == 0);
        // Must run before SetActive, which turns IsOpen true; a repeated Open then only refreshes
        // the rows, and one Closed still matches one Opened.
        if (!IsOpen) ModalScreens.Of(World).Opened();
        screen.SetActive(true);
    }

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
        // RoundtripKind keeps a stored UTC mark, which ToLocalTime needs to shift the time
        // correctly; text that does not parse gives an empty cell.
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return "";
        var culture = CultureInfo.InvariantCulture;
        try { culture = CultureInfo.GetCultureInfo(World.Localization.Language); }
        catch (CultureNotFoundException) { }
        return date.ToLocalTime().ToString("d", culture);
    }
}
