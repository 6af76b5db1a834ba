/*
 * Checks how reported points become progress, a stored completion and a win, and how the objective
 * is written into a description. Most tests call the challenge directly instead of playing
 * baskets, then read the mode, the settings and the statistics that it changes. The endless
 * challenge differs: passing its objective moves the objective up and leaves the attempt running.
 */
using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Challenges;

public class ChallengeProgressTests
{
    [Fact]
    public void The_report_that_reaches_the_objective_stores_completion_and_ends_the_attempt_once()
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 10);
        var challenge = game.Challenge;
        // Nine points stop one short of the objective of 10, so nothing may be stored or ended
        // yet.
        for (int i = 0; i < 9; i++) challenge.AddPoints(1);
        Assert.False(game.Mode.isGameOver);
        Assert.False(game.World.Settings.HasKey("CH_01"));

        challenge.AddPoints(1);
        // This report comes after the objective was reached. It must not count again, so the wins
        // below stay at 1.
        challenge.AddPoints(1);

        Assert.True(game.Mode.isGameOver);
        Assert.True(challenge.IsComplete);
        Assert.Equal(1, game.World.Settings.GetInt("CH_01"));
        Assert.Equal(1, game.Game.Scene.Stats.ChallengeWins);
        Assert.Equal(0, game.Game.Scene.Stats.ChallengeLosses);
    }

    [Fact]
    public void Negative_points_lower_the_score_without_ending_the_attempt()
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 10);
        game.Challenge.AddPoints(6);
        game.Challenge.AddPoints(-6);
        Assert.Equal(0, game.Challenge.score);
        Assert.False(game.Mode.isGameOver);
    }

    /// <summary>
    /// {X} becomes the objective in the difficulty's colour and {T} the time, while {X:one|many}
    /// picks a word by the number. With a time of -1, {T} stays as it is. Separators follow the
    /// language: 1000 is "1,000" in English and "1.000" in German.
    /// </summary>
    [Theory]
    [InlineData("Score {X} points in {T} seconds", 25, 30f, Challenge.Difficulty.Hard, "en", "Score <color=#FF292BFF>25</color> points in 30 seconds")]
    [InlineData("{X} in {T}", 5, 7.5f, Challenge.Difficulty.Easy, "fr", "<color=#2AFFFFFF>5</color> in 7,5")]
    [InlineData("{X} in {T}", 5, -1f, Challenge.Difficulty.Medium, "en", "<color=#FFB402FF>5</color> in {T}")]
    [InlineData("{X} {X:point|points} in {T} {T:second|seconds}", 1, 1f, Challenge.Difficulty.Easy, "en", "<color=#2AFFFFFF>1</color> point in 1 second")]
    [InlineData("{X} {X:point|points} in {T} {T:second|seconds}", 1000, 1.5f, Challenge.Difficulty.Easy, "en", "<color=#2AFFFFFF>1,000</color> points in 1.5 seconds")]
    [InlineData("{X} {X:Punkt|Punkte} in {T} {T:Sekunde|Sekunden}", 1000, 1f, Challenge.Difficulty.Easy, "de", "<color=#2AFFFFFF>1.000</color> Punkte in 1 Sekunde")]
    [InlineData("{X} {X:point|points} en {T} {T:seconde|secondes}", 0, 1.5f, Challenge.Difficulty.Easy, "fr", "<color=#2AFFFFFF>0</color> point en 1,5 seconde")]
    public void A_description_colours_the_objective_by_difficulty_and_writes_the_numbers_and_their_words_in_the_language(string text, int objective, float time, Challenge.Difficulty difficulty, string language, string expected)
    {
        // The rule says when the first word is used. French takes it when the whole part is 0 or
        // 1, so 0 gives "point" and 1.5 gives "seconde"; the others take it for exactly 1, so 1.5
        // gives "seconds".
        var texts = new Localization(language, new Dictionary<string, string> { [PluralRule.Key] = language == "fr" ? "i = 0,1" : "n = 1" });
        var challenge = new Challenge { Objective = objective, Time = time, difficulty = difficulty };
        Assert.Equal(expected, challenge.FormatDescription(text, texts));
        Assert.Null(challenge.FormatDescription(null, texts));
    }

    [Fact]
    public void The_endless_challenge_moves_its_record_up_and_counts_an_attempt_that_beat_it_as_won()
    {
        using var game = new ChallengeGame("CH_ENDLESS");
        var world = game.World;
        // The record is stored before the start is called, because the start makes it the
        // objective to beat.
        world.Settings.SetInt(ChallengeEndless.DefaultKey, 40);
        var endless = (ChallengeEndless)game.Challenge;
        endless.OnChallengeStart();

        endless.AddPoints(30);
        Assert.False(endless.IsValid());
        Assert.Equal(40, endless.Objective);
        // The total is now 30 + 11 = 41, one above the record of 40, so the stored record and the
        // objective both become 41.
        endless.AddPoints(11);

        Assert.Equal(41, world.Settings.GetInt(ChallengeEndless.DefaultKey));
        Assert.Equal(41, endless.Objective);
        Assert.False(game.Mode.isGameOver);
        Assert.True(endless.IsValid());
    }

    [Fact]
    public void Counts_and_the_challenge_button_follow_the_completed_challenges()
    {
        using var game = new GameWorld();
        var manager = game.Scene.ChallengeManager;
        int total = manager.GetChallengeCount();
        for (int i = 0; i < 3; i++) manager.ChallengeList[i].OnChallengeSucceed();
        // Completing the same challenge twice must not raise the count, which stays at 3.
        manager.ChallengeList[0].OnChallengeSucceed();

        Assert.Equal(3, manager.GetCompleteChallengeCount());
        Assert.Equal(3f / total, manager.CompletedShare);
    }
}
