using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One challenge of the list: an objective to reach in one of the challenge modes, sometimes within
/// a time, sometimes with a ball of its own. It counts the points its mode reports, ends the attempt
/// the moment the objective is reached, and stores its completion under its id (never undone).
/// </summary>
public class Challenge : Component
{
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    /// <summary>Unique id; also the settings key of its completion.</summary>
    public string ChallengeId = "";

    /// <summary>Time limit in seconds for the modes; negative means none (the timer bar is hidden). It
    /// hides the component's clock, which a challenge never reads.</summary>
    public new float Time = -1;

    /// <summary>Points to reach.</summary>
    public int Objective;

    /// <summary>Localisation keys of the title and of the description ("{X}" objective, "{T}" time).</summary>
    public string Title = "";
    public string Description = "";

    /// <summary>Colours the objective in the description and the challenge's slot.</summary>
    public Difficulty difficulty;

    /// <summary>The mode runs the endless game's countdown, refilled by baskets, instead of <see cref="Time"/>.</summary>
    public bool UseNormalGameTimer;

    /// <summary>A continue after a rewarded video takes the attempt's points back.</summary>
    public bool ResetOnContinue;

    /// <summary>The mode created afresh for each attempt.</summary>
    public Template? gameModeTemplate;

    /// <summary>Won at least once.</summary>
    public bool IsComplete;

    /// <summary>The ball that replaces the player's skin in this challenge; none for most.</summary>
    public BallParameters? challengeSpecialBall;

    /// <summary>Points gathered in the current attempt.</summary>
    public int score;

    public virtual void SetPoints(int points)
    {
        score = points;
        UIManager.instance?.ShowChallengeProgress(this);
        if (IsValid()) ChallengeManager.instance?.ChallengeOver();
    }

    /// <summary>Adds the points of a basket (negative when a continue takes them back); the report
    /// that reaches the objective ends the attempt from inside this call.</summary>
    public virtual void AddPoints(int points)
    {
        score += points;
        UIManager.instance?.ShowChallengeProgress(this);
        if (IsValid()) ChallengeManager.instance?.ChallengeOver();
    }

    public virtual bool IsValid() => score >= Objective;

    public virtual void OnChallengeStart() => score = 0;

    public virtual void OnChallengeSucceed()
    {
        IsComplete = true;
        World.Settings.SetInt(ChallengeId, 1);
    }

    public virtual void OnChallengeFail() { }

    /// <summary>Completion is the presence of the challenge's key, whatever its value.</summary>
    public void CheckComplete() => IsComplete = World.Settings.HasKey(ChallengeId);

    public virtual string? GetTitle() => World.Localization.Get(Title);

    /// <summary>The localised description with the objective coloured by difficulty, the objective and
    /// the time written in the player's language with its words for one or many; none when the key has no text.</summary>
    public virtual string? GetDescription() => FormatDescription(World.Localization.Get(Description), World.Localization);

    public string? FormatDescription(string? text, Localization texts)
    {
        if (text == null) return null;
        var culture = TextCulture.Of(texts.Language);
        text = texts.Counted(text, "X", Objective)
            .Replace("{X}", string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ColorOf(difficulty), TextCulture.Number(Objective, culture)));
        if (Time > -1) text = texts.Counted(text, "T", Time).Replace("{T}", Time.ToString(culture));
        return text;
    }

    /// <summary>The objective's colour in a description, RGBA in hexadecimal.</summary>
    public static string ColorOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "2AFFFFFF",
        Difficulty.Medium => "FFB402FF",
        Difficulty.Hard => "FF292BFF",
        _ => "FFFFFFFF",
    };
}
