using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Presentation;

/// <summary>Every text of every language laid out with the window's font metrics in the box the
/// interface gives it, in the narrowest window.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string> ShippedLanguages => TextKeysTests.ShippedLanguages;

    private static TrueTypeTextMeasurer Measurer() => TrueTypeTextMeasurer.OfSystemFont()
        ?? throw new InvalidOperationException("no bold sans TrueType font on this system (fc-match sans-serif:bold): the fit of the texts cannot be judged");

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_text_fits_its_box_at_seven_tenths_of_its_size_or_more(string language)
    {
        using var survey = new TextFitSurvey(language, Measurer());

        survey.LayOutEveryText();

        Assert.True(survey.Faults.Count == 0, $"{survey.Faults.Count} texts do not fit:\n" + string.Join("\n", survey.Faults));
    }

    [Fact]
    public void The_survey_lays_out_every_text_of_the_game()
    {
        using var survey = new TextFitSurvey(Localization.DefaultLanguage, Measurer());

        survey.LayOutEveryText();

        var english = ContentFolder.Find().ReadJson("strings/en.json").EnumerateObject();
        var unseen = english.Where(p => !NotShown.Contains(p.Name) && !survey.WasShown(p.Value.GetString()!)).Select(p => p.Name).ToList();
        Assert.True(unseen.Count == 0, "the fit survey never lays out " + string.Join(", ", unseen)
            + ": drive the screen that shows it in TextFitSurvey, or list it in TextFitTests.NotShown if no screen does");
    }

    /// <summary>Keys of the strings files that no screen shows.</summary>
    private static readonly HashSet<string> NotShown =
    [
        PluralRule.Key,
        // The leaderboard's button on the home screen is an icon alone.
        "SETTINGS_LEADERBOARD",
        // Drawn by the window itself over the interface, shrunk to the window's width.
        ReplayRequests.RefusedKey,
        "REPLAY_CONTROLS",
        "REPLAY_CONTROLS_PAUSED",
        "REPLAY_SKIP",
        "REPLAY_SEEKING",
        // Written on the history screen's rows, made as its games need them (the survey's world has none).
        "HISTORY_WATCH",
        "HISTORY_KEEP",
        "HISTORY_KEPT",
        "HISTORY_ENDLESS",
        "HISTORY_BEST",
        "HISTORY_CHALLENGE_BESTS",
        // Data the leaderboard's dates are written from, not texts shown as they stand.
        DateText.MonthsKey,
        DateText.PatternKey,
        // The small dialog of a second copy on a folder in use, drawn by the window, wrapped to its width.
        GameProgram.FolderInUseKey,
        GameProgram.FolderInUseOkKey,
    ];
}
