/*
 * Checks that game modes can be put away and used again without carrying anything over from the
 * last attempt. The main test dirties a mode by playing, sends it home, launches the same
 * challenge again and compares its fields by reflection with a newly created instance. A field
 * added to a mode is therefore covered automatically, unless it is listed in Kept or among the
 * names skipped in the loop. The last test covers a mode that was built with the scene and is
 * woken for its first attempt.
 */
using System.Reflection;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Modes;

public class ModeReuseTests
{
    /// <summary>One challenge of each mode class.</summary>
    public static TheoryData<string> OneOfEachMode => new() { "CH_01", "CH_02", "CH_03", "CH_05", "CH_08", "CH_09", "CH_10", "CH_12", "CH_13", "CH_14" };

    /// <summary>Wiring of the template and caches of delegates, which a reused mode keeps on purpose.</summary>
    private static readonly HashSet<string> Kept = new() { "references", "hint", "leftRail", "rightRail", "minMoveTime", "maxMoveTime", "ground", "landing", "path" };

    [Theory]
    [MemberData(nameof(OneOfEachMode))]
    public void A_mode_put_away_after_an_attempt_starts_the_next_as_a_fresh_one_would(string id)
    {
        using var game = new ChallengeGame(id, ads: AdsMode.Never, adjust: c => c.Objective = 100);
        var used = game.Mode;
        // Four swishes score at most 2 + 4 + 8 + 8 = 22, far from the objective of 100. The loop
        // stops early if the mode ends the attempt for its own reasons.
        for (int i = 0; i < 4 && !used.isGameOver; i++) game.Basket(swish: true);
        // The way home depends on the state: an ended attempt is left through its end screen, a
        // running one by quitting.
        if (used.isGameOver) game.Ui.CALLBACK_BUTTON_RestartGameAfterChallenge();
        else game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);
        Assert.Null(game.Scene().GameManager.CurrentGameMode);

        game.Ui.LaunchChallenge(game.Challenge);
        // The attempt begins at the next frame's start.
        game.Runner.Frame();
        var again = game.Mode;
        // The comparison below is only meaningful if the second attempt really got the used object
        // back.
        Assert.Same(used, again);
        // Created outside any scene, so its fields hold just what the constructor and initialisers
        // set. Each mode class needs a parameterless constructor for this.
        var fresh = (NormalLikeGameMode)Activator.CreateInstance(used.GetType())!;
        // What InitMode sets at once is compared after it, on both.
        for (var type = used.GetType(); type != typeof(GameMode); type = type.BaseType!)
        {
            // A derived type does not list the private fields of its base classes, so each level
            // is asked for its own declared fields, up to but not including GameMode.
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Kept.Contains(field.Name) || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                object? expected = field.GetValue(fresh), actual = field.GetValue(again);
                // Starting an attempt already gives these fields values, so they rightly differ
                // from those of an instance that was never started.
                if (field.Name is "currentBall" or "currentBallParameters" or "direction" or "timer" or "timerStart" or "timerSpeedMultiplier" or "hasGameStarted") continue;
                // Equals on arrays compares references, so arrays are compared element by element.
                if (expected is Array a && actual is Array b) Assert.Equal(a.Cast<object>(), b.Cast<object>());
                else Assert.True(Equals(expected, actual), $"{type.Name}.{field.Name}: {actual} after reuse, {expected} when fresh");
            }
        }
        game.Runner.Seconds(1f);
        Assert.True(again.hasGameStarted);
        Assert.NotNull(again.currentHoop);
        Assert.Equal(0, again.score);
    }

    [Fact]
    public void The_first_attempt_of_a_mode_wakes_the_playfield_built_with_the_scene_where_a_new_one_would_stand()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        game.Runner.Frame();
        var prepared = new List<DeadlyRoofBottomGameMode>();
        // The prepared mode is inactive before its first attempt, so the search has to include
        // inactive objects to find it.
        game.World.FindObjectsOfType(prepared, includeInactive: true);
        var mode = Assert.Single(prepared);
        Assert.False(mode.GameObject.ActiveInHierarchy);

        game.Ui.LaunchChallenge(game.Scene.ChallengeManager.Find("CH_12")!);
        game.Runner.Seconds(1f);
        Assert.Same(mode, game.Scene.GameManager.CurrentGameMode);
        // Waking must also detach the mode and put it at the origin, so that its playfield stands
        // where a newly created one would.
        Assert.Null(mode.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, mode.Transform.Position);
        Assert.True(((NormalLikeGameMode)mode).hasGameStarted);
    }
}
