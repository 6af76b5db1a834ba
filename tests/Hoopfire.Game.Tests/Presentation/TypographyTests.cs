/*
 * Checks how texts are written and sized: French punctuation spacing, dates in the shown language,
 * and the shared label size of the game over buttons. The text tests read the content folder's
 * strings or build a Localization by hand, with no world running. The button tests bring up the
 * game over screen through GameUiFixture and let frames pass, because the LabelSizeGroup sets its
 * sizes during them.
 */
using System.Text.Json;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class TypographyTests
{
    [Fact]
    public void Every_French_text_keeps_a_no_break_space_before_the_high_punctuation()
    {
        var content = ContentFolder.Find();
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(content.PathOf("strings/fr.json")))!;
        var wrong = new List<string>();
        foreach (var (key, text) in texts)
        {
            // Counts open braces; marks are judged only at depth 0. It is held at 0 or above, so a
            // stray closing brace cannot cancel the next opening one and expose that placeholder's
            // marks.
            int depth = 0;
            for (int i = 0; i < text.Length; i++)
            {
                // A placeholder's own marks ("{X:partie|parties}") are not punctuation.
                if (text[i] == '{') depth++;
                else if (text[i] == '}') depth = Math.Max(0, depth - 1);
                // A mark that opens the text has no character before it to check.
                if (depth > 0 || text[i] is not ('!' or '?' or ':' or ';') || i == 0) continue;
                char before = text[i - 1];
                // Only U+00A0 passes, so a plain space or a narrow no-break space is reported. In
                // a run such as "?!" the first mark needs the space and the second is accepted
                // because it follows "?".
                if (before != '\u00A0' && before is not ('!' or '?')) wrong.Add($"{key}: {text}");
            }
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("en", "4 Jan 2027")]
    [InlineData("fr", "4 janv. 2027")]
    public void Leaderboard_dates_name_the_month_in_the_language_shown(string language, string expected)
    {
        var texts = Localization.Load(ContentFolder.Find(), language, new DebugLog(null, toStandardError: false));
        Assert.Equal(expected, DateText.Format(texts, new DateTime(2027, 1, 4)));
        Assert.Contains("2027", DateText.Format(texts, new DateTime(2027, 12, 31)));
    }

    /// <summary>
    /// The first case has just two month names, the second a pattern without the day. Although
    /// "Jan" would be enough for 4 January, the incomplete list is refused whole and the date comes
    /// out as 2027-01-04.
    /// </summary>
    [Theory]
    [InlineData("Jan|Feb", "{d} {month} {yyyy}")]
    [InlineData("1|2|3|4|5|6|7|8|9|10|11|12", "{month} {yyyy}")]
    public void Month_names_or_a_pattern_that_cannot_be_used_give_the_date_as_year_month_day(string months, string pattern)
    {
        var texts = new Localization("xx", new Dictionary<string, string> { [DateText.MonthsKey] = months, [DateText.PatternKey] = pattern });
        Assert.Equal("2027-01-04", DateText.Format(texts, new DateTime(2027, 1, 4)));
    }

    [Fact]
    public void The_game_over_buttons_share_one_label_size_and_keep_their_icons_clear_of_the_text()
    {
        using var f = new GameUiFixture(prepare: w => w.Localization = Localization.Load(ContentFolder.Find(), "fr", w.Log));
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.GameOver();
        f.Runner.Frame();

        var group = f.R.gameOverObject!.GetComponent<LabelSizeGroup>()!;
        Assert.Equal(3, group.Labels.Count);
        foreach (var label in group.Labels)
        {
            Assert.Equal(group.SharedSize, label.label!.FontSize, 3);
            // Equal sizes mean the label has no need to shrink further in its own box, which would
            // break the common size on screen.
            Assert.Equal(label.label.FontSize, label.label.FittedFontSize, 3);
            var icon = label.icon!.Rect.ScreenBounds;
            var text = label.label.Rect.ScreenBounds;
            // Measured from the icon's right edge to the left edge of the label's box: an icon 40
            // high needs a gap of more than 6.
            Assert.True(text.X - (icon.X + icon.Width) > 0.15f * icon.Height, $"{label.label.Text}: the icon touches the text");
        }
    }

    [Fact]
    public void The_game_over_buttons_follow_new_labels_after_the_screen_stood_still()
    {
        using var f = new GameUiFixture();
        f.Ui.GameStart();
        f.Seconds(1);
        f.Ui.GameOver();
        f.Seconds(1);
        var group = f.R.gameOverObject!.GetComponent<LabelSizeGroup>()!;
        // Read before the texts change, since the group replaces this value when it lays out
        // again.
        float before = group.SharedSize;

        // Shorter labels leave room for a larger size. The group has to notice them within one
        // frame, without the screen being opened again.
        foreach (var label in group.Labels) label.label!.Text = "Go";
        f.Runner.Frame();

        Assert.True(group.SharedSize > before, $"the shared size stayed at {group.SharedSize}");
        foreach (var label in group.Labels) Assert.Equal(group.SharedSize, label.label!.FontSize, 3);
    }
}
