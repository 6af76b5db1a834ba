namespace Hoopfire.Game;

/// <summary>
/// The endless challenge: the objective is the player's own record in it, which every point above it
/// moves up and stores at once; it never ends the attempt by itself. An attempt counts as won when
/// it beat the record it started against.
/// </summary>
public class ChallengeEndless : Challenge
{
    public const string DefaultKey = "ChallengeEndless";

    /// <summary>Settings key of the record, which serves as the objective.</summary>
    public string ScorePlayerPrefKey = DefaultKey;

    /// <summary>The record when the attempt began: what the attempt is measured against, since the
    /// objective follows the score up as soon as it passes.</summary>
    private int recordAtStart;

    protected override void Awake() => Objective = World.Settings.GetInt(ScorePlayerPrefKey, 0);

    public override void OnChallengeStart()
    {
        base.OnChallengeStart();
        Objective = World.Settings.GetInt(ScorePlayerPrefKey, 0);
        recordAtStart = Objective;
    }

    public override void AddPoints(int points)
    {
        score += points;
        if (score > World.Settings.GetInt(ScorePlayerPrefKey, 0))
        {
            Objective = score;
            World.Settings.SetInt(ScorePlayerPrefKey, score);
        }
        UIManager.instance?.ShowChallengeProgress(this);
    }

    public override void SetPoints(int points)
    {
        score = 0;
        AddPoints(points);
    }

    public override bool IsValid() => score > recordAtStart;
}
