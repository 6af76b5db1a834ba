using System.Globalization;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One condition on the progress counters that unlocks a skin. It listens to the change events of
/// the counters in <see cref="keysToUse"/> while enabled and re-checks itself on each; the first time
/// the condition holds it writes its validation mark ("<see cref="achievementId"/>_v") and unlocks
/// <see cref="unlockableBallId"/>. The mark is never removed, so an achievement validates once.
/// </summary>
public abstract class Achievement : Component
{
    /// <summary>Settings key of the validation mark, formatted with the achievement's id.</summary>
    public const string KEY_ACHIEVEMENT_VALIDATED = "{0}_v";

    /// <summary>Class name then objective in decimal (PlayXGames100): two achievements of one class and
    /// one objective share their mark.</summary>
    public string achievementId = "";

    /// <summary>The id of the skin this achievement unlocks.</summary>
    public string unlockableBallId = "";

    /// <summary>A localisation key, or a plain text, with "{X}" where the objective is written.</summary>
    public string description = "";

    /// <summary>The target, in the unit of the counter (points, games, days, milliseconds, seconds).</summary>
    public int objective;

    /// <summary>Whether screens show a progress bar toward the objective.</summary>
    public bool hasProgression;

    /// <summary>The names of <see cref="keysToUse"/>, filled at creation.</summary>
    public List<string> keysString = new();

    /// <summary>The counters whose change makes this achievement check itself again.</summary>
    public List<AchievementKeys> keysToUse = new();

    private string validationKey = "";
    private int idObjective;
    private Action? checkValidation;

    /// <summary>The counter this class reads.</summary>
    protected abstract AchievementKeys Counter { get; }

    /// <summary>The validation mark's settings key.</summary>
    public string ValidationKey
    {
        get
        {
            EnsureId();
            return validationKey;
        }
    }

    protected override void Awake() => SetKeysToUse();

    protected override void OnEnable() => SetListener();

    protected override void Start()
    {
        EnsureId();
        // A mark without its skin (an inventory lost or damaged since) gives the skin back: what the
        // player earned stays earned.
        var inventory = InventoryManager.instance;
        if (unlockableBallId.Length > 0 && inventory != null && IsValidated() && !inventory.IsUnlocked(unlockableBallId))
        {
            OnValidationDone();
        }
    }

    protected override void OnDisable() => DeleteListener();

    /// <summary>The objective once validated (a full bar), else the counter's value.</summary>
    public virtual int GetCurrentState() => IsValidated() ? GetObjective() : GetRealCurrentState();

    /// <summary>The value of the counter this class reads, validated or not.</summary>
    public virtual int GetRealCurrentState() => AchievementManager.instance?.GetData(Counter) ?? 0;

    public virtual int GetObjective() => objective;

    /// <summary>The unlock condition as the player reads it: the localised text of <see cref="description"/>
    /// (the key itself when no language has it) with the objective in place of "{X}", in the
    /// language's form of numbers and its words for one or many.</summary>
    public virtual string GetDescription() => FillIn(objective, TextCulture.Number(objective, TextCulture.Of(World.Localization.Language)));

    public virtual bool IsValid() => GetCurrentState() >= GetObjective();

    /// <summary>How far the player is toward the objective, from 0 to 1, for a progress bar.</summary>
    public float GetProgress()
    {
        int goal = GetObjective();
        if (goal <= 0) return 1f;
        return Math.Clamp(GetCurrentState() / (float)goal, 0f, 1f);
    }

    public bool IsValidated() => World.Settings.HasKey(ValidationKey);

    /// <summary>Writes the mark and runs <see cref="OnValidationDone"/>, unless already validated.</summary>
    public void Validate()
    {
        if (IsValidated()) return;
        // The mark is progress: stored with its frame, never coalesced like the counters.
        World.Settings.SetDateTime(ValidationKey, World.Device.UtcNow);
        OnValidationDone();
    }

    /// <summary>The listener of every watched counter.</summary>
    public void CheckValidation()
    {
        if (IsValid() && !IsValidated()) Validate();
    }

    /// <summary>Unlocks the skin when there is an inventory.</summary>
    protected virtual void OnValidationDone() => InventoryManager.instance?.UnlockSkin(unlockableBallId);

    public void SetKeysToUse()
    {
        keysString.Clear();
        foreach (var key in keysToUse) keysString.Add(AchievementKeyNames.Of(key));
    }

    public void SetListener()
    {
        checkValidation ??= CheckValidation;
        foreach (string name in keysString) AchievementManager.StartListening(name, checkValidation);
    }

    public void DeleteListener()
    {
        if (checkValidation == null) return;
        foreach (string name in keysString) AchievementManager.StopListening(name, checkValidation);
    }

    /// <param name="count">The objective in the description's unit, which picks the singular or plural words.</param>
    /// <param name="objectiveText">The objective as written in the description.</param>
    protected string FillIn(double count, string objectiveText)
    {
        var texts = World.Localization;
        string text = texts.Get(description) ?? description;
        return texts.Counted(text, "X", count).Replace("{X}", objectiveText, StringComparison.Ordinal);
    }

    // The id is made from the class and objective, which the template sets before the first frame; a
    // counter that moves earlier still finds the whole id, so no mark is ever written under half of one.
    // Made once per objective: the checks run on every counter change and must not allocate.
    private void EnsureId()
    {
        if (validationKey.Length > 0 && idObjective == objective) return;
        idObjective = objective;
        achievementId = GetType().Name + objective.ToString(CultureInfo.InvariantCulture);
        validationKey = string.Format(CultureInfo.InvariantCulture, KEY_ACHIEVEMENT_VALIDATED, achievementId);
    }
}
