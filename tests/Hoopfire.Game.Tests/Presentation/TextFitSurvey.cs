using System.Numerics;
using System.Text.RegularExpressions;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

/// <summary>
/// The whole interface in one language, measured with the window's font in the narrowest window
/// the game is played in, walked through every screen and every text its code writes: each
/// challenge's pop-up, end screens and goal in play, each ball's condition and unlock notice, the
/// options' every choice and every language's name, the praises, the chain, the ads. Every text on
/// the way is judged in the box the interface gives it.
/// </summary>
internal sealed partial class TextFitSurvey : IDisposable
{
    /// <summary>The narrowest window shape the game is played in: taller than the playfield, so
    /// the playfield (and with it the interface) spans its whole width.</summary>
    public const int WindowWidth = 400, WindowHeight = 900;

    /// <summary>How far a text may shrink to fit before it is too small to read at a glance.</summary>
    public const float SmallestShare = 0.7f;

    private readonly TrueTypeTextMeasurer measurer;
    private readonly List<string> faults = new();
    private readonly HashSet<string> judged = new();
    private readonly List<string> shown = new();
    private readonly HeadlessRunner runner;
    private readonly LocalPublisherSdk publisher;

    public TextFitSurvey(string language, TrueTypeTextMeasurer measurer)
    {
        this.measurer = measurer;
        Language = language;
        World = new World(1);
        var content = ContentFolder.Find();
        World.Localization = Localization.Load(content, language, World.Log);
        World.Ui.TextMeasurer = measurer;
        World.Screen.Width = WindowWidth;
        World.Screen.Height = WindowHeight;
        GameServices.LoadContent(World, content);
        // Ads in their longest form, marked as the sandbox's, with no consent question in the way.
        World.Settings.SetInt(LocalPublisherSdk.ConsentAppliesKey, 0);
        World.Settings.SetInt(LocalPublisherSdk.SandboxKey, 1);
        publisher = new LocalPublisherSdk(World, AdsMode.Always);
        World.Services.Set<IPublisherSdk>(publisher);
        ConsentChoice.Store(World, analytics: false, personalisedAds: false);
        Scene = SceneBuilder.Build(World, autoplay: false);
        runner = new HeadlessRunner(World);
        runner.Frame();
    }

    public string Language { get; }
    public World World { get; }
    public GameScene Scene { get; }

    /// <summary>One line per text that runs out of its box, shrinks below <see cref="SmallestShare"/>,
    /// cuts a word, holds a character the window cannot draw or a placeholder left unfilled.</summary>
    public IReadOnlyList<string> Faults => faults;

    public void Dispose() => World.DestroyAll();

    public void LayOutEveryText()
    {
        WriteEveryLabel();
        Judge();
        LayOutChallenges();
        PlayEveryChallenge();
        LayOutBalls();
        LayOutOptions();
        LayOutLeaderboard();
        LayOutHistory();
        LayOutPlay();
        LayOutAds();
    }

    /// <summary>Whether the words of <paramref name="text"/> (its longest piece between placeholders
    /// and markup) appear in some text laid out.</summary>
    public bool WasShown(string text)
    {
        string words = Pieces().Split(text).Select(p => p.Trim()).OrderByDescending(p => p.Length).First();
        return words.Length == 0 || shown.Any(s => s.Contains(words, StringComparison.OrdinalIgnoreCase));
    }

    // Every screen's fixed labels, whether or not the screen is up: a label writes its text when it first shows.
    private void WriteEveryLabel()
    {
        var labels = new List<LocalizedText>();
        World.FindObjectsOfType(labels, includeInactive: true);
        foreach (var label in labels)
        {
            string value = World.Localization.Get(label.key) ?? label.key;
            if (label.upperCase) value = value.ToUpperInvariant();
            var thick = label.GameObject.GetComponent<TextThick>();
            if (thick != null) thick.text = value;
            else if (label.GameObject.GetComponent<UiText>() is { } text) text.Text = value;
        }
    }

    private void LayOutChallenges()
    {
        var ui = Scene.UIManager;
        var list = ChallengeManager.instance!.ChallengeList;
        var popUp = ui.references.challenges.challengeUI!;
        foreach (var challenge in list)
        {
            popUp.ShowPopUp(challenge);
            Judge();
            ChallengeManager.instance.CurrentChallenge = challenge;
            ui.ChallengeEnd(success: true);
            Judge();
            ui.ChallengeEnd(success: false);
            Judge();
        }
        ChallengeManager.instance.CurrentChallenge = null;
    }

    // The goal line, the rule and the hint of each challenge in play.
    private void PlayEveryChallenge()
    {
        var ui = Scene.UIManager;
        foreach (var challenge in ChallengeManager.instance!.ChallengeList)
        {
            ui.LaunchChallenge(challenge);
            runner.Seconds(1f);
            Judge();
            ui.CALLBACK_BUTTON_PauseGame();
            ui.CALLBACK_BUTTON_QuitGame();
            runner.Seconds(1f);
        }
    }

    // Every choice of the options panel, every language's own name in the language picker, and the reset's question.
    private void LayOutOptions()
    {
        var options = World.FindObjectOfType<OptionsScreen>(includeInactive: true)!;
        options.Open();
        runner.Frame();
        foreach (int cap in GameOptions.FrameCaps)
        {
            GameOptions.SetFrameCap(World, cap);
            options.Close();
            options.Open();
            Judge();
        }
        foreach (bool whole in new[] { true, false })
        {
            World.Screen.FullScreen = whole;
            options.Close();
            options.Open();
            Judge();
        }
        foreach (var choice in LanguageChoices.Find(World.Services.Get<ContentFolder>()!, World.Log))
        {
            options.languageText!.Text = choice.Name;
            Judge();
        }
        // The reset's question, and what it says when the save could not be copied.
        options.AskToReset();
        runner.Frame();
        Judge();
        options.resetBody!.Text = World.Localization.Get("RESET_FAILED")!;
        Judge();
        options.Close();
    }

    // A full board, each row a date of another month (at noon, so no time zone moves its day) and a wide score.
    private void LayOutLeaderboard()
    {
        var board = World.FindObjectOfType<LeaderboardScreen>(includeInactive: true)!;
        foreach (int firstMonth in new[] { 1, 3 })
        {
            var entries = Enumerable.Range(firstMonth, 10)
                .Select(month => new LeaderboardEntry(99999 - month, new DateTime(2027, month, 28, 12, 0, 0, DateTimeKind.Utc).ToString("O")))
                .ToList();
            board.Open(entries);
            Judge();
        }
        board.Close();
    }

    // A row of the games played, written as the screen writes one ("mode · ball", "date time · length"):
    // every mode's name beside the language's widest ball name, a date of every month, both keep labels.
    private void LayOutHistory()
    {
        var history = World.FindObjectOfType<HistoryScreen>(includeInactive: true)!;
        history.Open();
        var row = history.buildRow!(history.rowParent!, history);
        var texts = World.Localization;
        string widestBall = World.Services.Get<SkinCatalog>()!.All.Select(b => SkinNames.Of(World, b.Id)).MaxBy(Width)!;
        var modes = ChallengeManager.instance!.ChallengeList.Select(c => c.GetTitle() ?? c.ChallengeId).Append(texts.Get("HISTORY_ENDLESS")!);
        foreach (string mode in modes)
        {
            row.title.Text = mode + " · " + widestBall;
            Judge();
        }
        for (int month = 1; month <= 12; month++)
        {
            row.details.Text = DateText.Format(texts, new DateTime(2027, month, 28)) + " 23:59 · 59:59";
            Judge();
        }
        foreach (string key in new[] { "HISTORY_KEEP", "HISTORY_KEPT" })
        {
            row.keepLabel.Text = texts.Get(key)!;
            Judge();
        }
        history.Close();
    }

    private float Width(string text) => text.Sum(c => measurer.Advance(c, 10));

    private void LayOutBalls()
    {
        var ui = Scene.UIManager;
        ui.CALLBACK_BUTTON_ShowSkins();
        runner.Frame();
        var grid = ui.references.skinUI!;
        foreach (var ball in World.Services.Get<SkinCatalog>()!.All)
        {
            grid.ShowSkinUnlockCondition(ball);
            Judge();
            ui.SkinPopUp(ball.Id);
            Judge();
        }
        ui.CloseSkins();
        // The line under the home screen after a video to try a ball was left before its end.
        ui.references.skinTryMessage!.Text = World.Localization.Get("SKIN_TRY_NOT_WATCHED")!;
        Judge();
    }

    private void LayOutPlay()
    {
        var ui = Scene.UIManager;
        ui.SetChainPerfect(3);
        // The praise after a swish: the first two by the multiplier, the burning one, then a draw among the rest.
        ui.ShowPerfect(Vector3.Zero, 1, burning: false);
        ui.ShowPerfect(Vector3.Zero, 2, burning: false);
        ui.ShowPerfect(Vector3.Zero, 3, burning: true);
        for (int i = 0; i < 60; i++) ui.ShowPerfect(Vector3.Zero, 3, burning: false);
        Judge();
    }

    private void LayOutAds()
    {
        publisher.PlaybackSeconds = 3f;
        publisher.SetInterstitialConditions(new InterstitialConditions(0, 0, 0, -1));
        publisher.ShowInterstitial(() => { });
        runner.Frame();
        Judge();
        runner.Seconds(4f);
        publisher.ShowRewardedVideo(_ => { });
        runner.Frame();
        Judge();
        runner.Seconds(4f);
        Judge();
    }

    // Every text of the world, up or not, as it stands now.
    private void Judge()
    {
        SizeIconLabels();
        var texts = new List<UiText>();
        World.FindObjectsOfType(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (text.Text.Length == 0) continue;
            string where = PathOf(text.GameObject);
            if (!judged.Add(where + "\u0001" + text.Text)) continue;
            shown.Add(text.Text);
            Judge(text, where);
        }
    }

    private void Judge(UiText text, string where)
    {
        var box = text.Rect.Rect;
        var content = text.ContentSize;
        float fitted = text.FittedFontSize;
        // An icon button's label is sized to fit beside its icon: judged against the size it was built with.
        float size = text.GameObject.GetComponentInParent<IconLabel>() is { label: { } own } icon && own == text ? icon.DesignFontSize : text.FontSize;
        string visible = text.VisibleText.ToString();
        string said = $"{Language} {where} \"{visible.Replace("\n", "\\n")}\"";
        string figures = $"(box {box.Width:0.#} x {box.Height:0.#}, size {size:0.#}, fitted {fitted:0.#}, needs {content.X:0.#} x {content.Y:0.#})";
        if (content.X > box.Width + 0.5f || content.Y > box.Height + 0.5f) faults.Add($"{said} runs out of its box {figures}");
        else if (fitted < size * SmallestShare - 0.01f) faults.Add($"{said} shrinks below {SmallestShare:P0} {figures}");
        var undrawn = visible.Where(c => !measurer.Draws(c)).Distinct().ToArray();
        if (undrawn.Length > 0) faults.Add($"{said} has characters the window cannot draw: {string.Join(" ", undrawn.Select(c => $"U+{(int)c:X4}"))}");
        if (visible.Contains('{')) faults.Add($"{said} has a placeholder left unfilled");
        if (text.CutsAWord) faults.Add($"{said} is cut inside a word {figures}");
    }

    // An icon button's label takes its size as its screen comes on: sized here for screens up or not.
    private void SizeIconLabels()
    {
        var groups = new List<LabelSizeGroup>();
        World.FindObjectsOfType(groups, includeInactive: true);
        foreach (var group in groups) group.LayoutAll();
        var labels = new List<IconLabel>();
        World.FindObjectsOfType(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (label.group == null) label.Layout(label.FittingSize());
        }
    }

    private static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [GeneratedRegex(@"\{[^}]*\}|<[^>]*>|\n")]
    private static partial Regex Pieces();
}
