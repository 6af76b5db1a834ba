using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The progress counters the achievements watch. Temporary counters live in memory for one game;
/// persistent ones are integers in the settings store under the counter's name, saved as coalesced
/// counters (a bounce is not worth a file write of its own; the game's end saves them). Every Set or
/// Increment fires the counter's change event synchronously, before it returns, so a listener that
/// validates an achievement does so inside the call that earned it. At creation it instantiates the
/// achievements of <see cref="achievementTemplates"/> as its children, in order, so their listeners are
/// registered (in that order) before anything can move a counter.
/// </summary>
public sealed class AchievementManager : Component
{
    /// <summary>The one manager of the running game; null when there is none.</summary>
    public static AchievementManager? instance;

    /// <summary>The AchievementManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static AchievementManager? Of(World world) => world.Services.Get<AchievementManager>();

    /// <summary>The achievements to create, in order; the scene builder fills it from <c>content/achievements.json</c>.</summary>
    public List<Template> achievementTemplates = new();

    /// <summary>The created achievements, in template order.</summary>
    public readonly List<Achievement> achievements = new();

    private Dictionary<string, CounterEvent>? eventDictionary;
    private readonly Dictionary<string, int> temporaryDataStore = new(StringComparer.Ordinal);

    /// <summary>The temporary counters by name; emptied at the start of every normal game.</summary>
    public IReadOnlyDictionary<string, int> TemporaryDataStore => temporaryDataStore;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        eventDictionary ??= new Dictionary<string, CounterEvent>(StringComparer.Ordinal);
        foreach (var template in achievementTemplates)
        {
            var created = World.Instantiate(template, parent: Transform).GetComponent<Achievement>();
            if (created != null) achievements.Add(created);
        }
    }

    /// <summary>The first achievement that unlocks <paramref name="ballId"/> (exact id), or null.</summary>
    public Achievement? GetAchievementForSkin(string ballId)
    {
        foreach (var achievement in achievements)
        {
            if (string.Equals(achievement.unlockableBallId, ballId, StringComparison.Ordinal)) return achievement;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    /// <summary>The temporary value when there is one (it hides the stored one), else the stored value, else 0.</summary>
    public int GetData(AchievementKeys key)
    {
        string name = AchievementKeyNames.Of(key);
        return temporaryDataStore.TryGetValue(name, out int value) ? value : World.Settings.GetInt(name, 0);
    }

    public void SetTemporaryData(AchievementKeys key, int newData)
    {
        string name = AchievementKeyNames.Of(key);
        temporaryDataStore[name] = newData;
        TriggerEvent(name);
    }

    /// <summary>Adds to the temporary value (0 when there is none); the stored value is not consulted.</summary>
    public void IncrementTemporaryData(AchievementKeys key, int increment)
    {
        string name = AchievementKeyNames.Of(key);
        temporaryDataStore.TryGetValue(name, out int current);
        temporaryDataStore[name] = SaturatingAdd(current, increment);
        TriggerEvent(name);
    }

    /// <summary>Forgets one temporary value; no event.</summary>
    public void DeleteTemporaryData(AchievementKeys key) => temporaryDataStore.Remove(AchievementKeyNames.Of(key));

    /// <summary>Forgets every temporary value; no event.</summary>
    public void ResetTemporaryData() => temporaryDataStore.Clear();

    /// <summary>Stores a counter; pass <see cref="SaveTiming.Now"/> for a value that is progress in itself.</summary>
    public void SetPersistentData(AchievementKeys key, int newData, SaveTiming timing = SaveTiming.Coalesced)
    {
        string name = AchievementKeyNames.Of(key);
        World.Settings.SetInt(name, newData, timing);
        TriggerEvent(name);
    }

    public void IncrementPersistentData(AchievementKeys key, int increment)
    {
        string name = AchievementKeyNames.Of(key);
        var settings = World.Settings;
        settings.SetInt(name, SaturatingAdd(settings.GetInt(name, 0), increment), SaveTiming.Coalesced);
        TriggerEvent(name);
    }

    /// <summary>Deletes the stored value; no event.</summary>
    public void DeletePersistentData(AchievementKeys key) => World.Settings.DeleteKey(AchievementKeyNames.Of(key));

    /// <summary>Adds <paramref name="listener"/> to the event named <paramref name="name"/>, creating the event on first use.</summary>
    public static void StartListening(string name, Action listener)
    {
        var events = instance?.eventDictionary;
        if (events == null) return;
        if (!events.TryGetValue(name, out var counterEvent))
        {
            counterEvent = new CounterEvent();
            events.Add(name, counterEvent);
        }
        counterEvent.AddListener(listener);
    }

    public static void StartListening(AchievementKeys key, Action listener) => StartListening(AchievementKeyNames.Of(key), listener);

    /// <summary>Removes <paramref name="listener"/> from the event of that name; nothing when there is no such event.</summary>
    public static void StopListening(string name, Action listener)
    {
        var events = instance?.eventDictionary;
        if (events != null && events.TryGetValue(name, out var counterEvent)) counterEvent.RemoveListener(listener);
    }

    public static void StopListening(AchievementKeys key, Action listener) => StopListening(AchievementKeyNames.Of(key), listener);

    /// <summary>Calls every listener of the event of that name, now; nothing when there is no such event.</summary>
    public static void TriggerEvent(string name)
    {
        var events = instance?.eventDictionary;
        if (events != null && events.TryGetValue(name, out var counterEvent)) counterEvent.Invoke();
    }

    public static void TriggerEvent(AchievementKeys key) => TriggerEvent(AchievementKeyNames.Of(key));

    // A counter stuck at the top is better than one that wraps to a negative value and loses the progress.
    private static int SaturatingAdd(int value, int increment)
    {
        long sum = (long)value + increment;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
