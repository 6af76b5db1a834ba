/*
 * Turns the catalog's rows into templates in catalog order, which becomes the challenges'
 * numbering. AddManager resolves each row's mode and ball templates, and ChallengeTemplate wraps
 * them with the row's values for ChallengeManager to instantiate when it wakes.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Puts the challenge manager in the scene with one template per row of the challenge list,
/// each holding its mode's template and, for a challenge with a ball of its own, that ball.</summary>
public static class ChallengeSceneBuilder
{
    public static ChallengeManager AddManager(GameObject parent, ChallengeCatalog catalog)
    {
        var manager = new ChallengeManager();
        // Rows of the same mode share one template instance. ChallengeManager keys its prepared
        // modes by that instance, so three rows of one mode need one playfield, not three.
        var modes = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var entry in catalog.Entries)
        {
            if (!modes.TryGetValue(entry.Mode, out var modeTemplate))
            {
                modeTemplate = ChallengeModeTemplates.Build(entry.Mode);
                modes.Add(entry.Mode, modeTemplate);
            }
            var ball = entry.SpecialBall;
            // The built template is stored on the entry's own ball object, so a ball that already
            // has one keeps it.
            if (ball != null && ball.BallTemplate == null)
            {
                ball.BallTemplate = BallTemplateBuilder.Build(ball.homeSprite ?? Pictures.Ball, Pictures.BallBurn, ball.FlipSpriteWithDirection);
            }
            manager.ChallengeTemplateList.Add(ChallengeTemplate(entry, modeTemplate));
        }
        // Attached only after the list is filled, because the manager's Awake reads it to create
        // the challenges.
        return parent.CreateChild("ChallengeManager").AddComponent(manager);
    }

    private static Template ChallengeTemplate(ChallengeEntry entry, Template modeTemplate) => new(entry.Id, root =>
    {
        Challenge challenge = entry.Endless ? new ChallengeEndless() : new Challenge();
        challenge.ChallengeId = entry.Id;
        // An endless challenge replaces this with its stored record when an attempt starts.
        challenge.Objective = entry.Objective;
        challenge.Time = entry.Time;
        challenge.Title = entry.Title;
        challenge.Description = entry.Description;
        challenge.difficulty = entry.Difficulty;
        challenge.UseNormalGameTimer = entry.NormalTimer;
        challenge.ResetOnContinue = entry.ResetOnContinue;
        challenge.gameModeTemplate = modeTemplate;
        challenge.challengeSpecialBall = entry.SpecialBall;
        root.AddComponent(challenge);
    });
}
