using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The panels a window wide enough shows in the bands beside the playfield: on the left the best
/// score and the scores of the last games finished in this run, on the right the controls. Each
/// shows only where its band is at least <see cref="MinBandPixels"/> wide. They show, they never
/// catch a press: a click in a band is the playfield's as before.
/// </summary>
public sealed class SidePanels : Component
{
    /// <summary>The narrowest band, in window pixels, that has room for a panel.</summary>
    public const float MinBandPixels = 240f;

    /// <summary>The last games listed, newest first.</summary>
    public const int RecentCount = 5;

    /// <summary>Canvas units between a panel and the band's edges, and the widest a panel grows.</summary>
    public const float Margin = 20f;
    public const float MaxWidth = 250f;

    public UiRect? scoresPanel;
    public UiRect? controlsPanel;
    public UiText? bestText;
    public readonly List<UiText> recentTexts = new();
    public GameObject? noGamesText;

    private readonly int[] recent = new int[RecentCount];
    private int recentCount;
    private int gamesSeen;
    private int bestShown = -1;
    private bool recentDirty = true;
    private readonly TextCache numbers = new();

    /// <summary>The panels are up (the bands are wide enough).</summary>
    public bool Shown => scoresPanel?.GameObject.ActiveSelf == true;

    /// <summary>The scores listed now, newest first.</summary>
    public ReadOnlySpan<int> Recent => recent.AsSpan(0, recentCount);

    protected override void Start()
    {
        gamesSeen = GameManager.instance?.stats.Games ?? 0;
    }

    protected override void LateUpdate()
    {
        Place();
        FollowGames();
    }

    /// <summary>Shows the panels where the bands have room, sized to them.</summary>
    private void Place()
    {
        var screen = World.Screen;
        var camera = GameCamera.Main(World);
        float band = camera != null ? camera.Rect.X * screen.Width : 0;
        bool show = band >= MinBandPixels && screen.Height > 0;
        SetShown(scoresPanel, show);
        SetShown(controlsPanel, show);
        if (!show) return;
        // The canvas is 640 units tall whatever the window: a band's width in its units.
        float units = band * 640f / screen.Height;
        float width = MathF.Min(MaxWidth, units - 2 * Margin);
        Size(scoresPanel, width, new Vector2(Margin + (units - 2 * Margin - width) / 2, 0));
        Size(controlsPanel, width, new Vector2(-Margin - (units - 2 * Margin - width) / 2, 0));
    }

    private static void SetShown(UiRect? panel, bool show)
    {
        if (panel != null && panel.GameObject.ActiveSelf != show) panel.GameObject.SetActive(show);
    }

    private static void Size(UiRect? panel, float width, Vector2 position)
    {
        if (panel == null) return;
        panel.SizeDelta = new Vector2(width, panel.SizeDelta.Y);
        panel.AnchoredPosition = position;
    }

    /// <summary>A finished endless game joins the list; the best follows the screens'.</summary>
    private void FollowGames()
    {
        var manager = GameManager.instance;
        var ui = UIManager.instance;
        if (manager != null && ui != null && manager.stats.Games != gamesSeen)
        {
            gamesSeen = manager.stats.Games;
            AddGame(ui.Score);
        }
        int best = ui?.BestScore ?? 0;
        if (best != bestShown && bestText != null)
        {
            bestShown = best;
            bestText.Text = numbers.Number(best);
        }
        if (recentDirty) ShowRecent();
    }

    public void AddGame(int score)
    {
        for (int i = Math.Min(recentCount, RecentCount - 1); i > 0; i--) recent[i] = recent[i - 1];
        recent[0] = score;
        recentCount = Math.Min(recentCount + 1, RecentCount);
        recentDirty = true;
    }

    private void ShowRecent()
    {
        recentDirty = false;
        noGamesText?.SetActive(recentCount == 0);
        for (int i = 0; i < recentTexts.Count; i++)
        {
            bool on = i < recentCount;
            recentTexts[i].GameObject.SetActive(on);
            if (on) recentTexts[i].Text = numbers.Number(recent[i]);
        }
    }
}
