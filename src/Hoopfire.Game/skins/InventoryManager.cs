using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The skins the player owns, the one selected, and how many finished games were played with each.
/// It loads them from the settings store at creation and writes each change back at once. The
/// catalogue is the world's <see cref="SkinCatalog"/> unless the scene sets <see cref="ballParameters"/>;
/// the default skin is first in it and is owned whatever the stored inventory says.
/// </summary>
public sealed class InventoryManager : Component
{
    public const string PLAYER_PREFS_INVENTORY = "Inventory";
    public const string PLAYER_PREFS_SELECTED_SKIN = "Skin";
    public const string PLAYER_PREFS_SKIN_COUNT = "Count_";

    private const char Separator = ';';

    /// <summary>The one inventory of the running game; null when there is none.</summary>
    public static InventoryManager? instance;

    /// <summary>The InventoryManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static InventoryManager? Of(World world) => world.Services.Get<InventoryManager>();

    /// <summary>The catalogue, in skin-screen order; the default skin first. Until the inventory wakes it
    /// holds the default skin alone, so a scene builder can give that skin its ball template at once.</summary>
    public BallParameters[] ballParameters;

    private readonly BallParameters[] builtIn;

    private readonly List<string> inventory = new();

    // Stored ids this build does not offer (a skin of a later version, or one taken out): kept and written
    // back, so going back and forth between versions never loses a skin the player owns.
    private readonly List<string> keptStoredIds = new();

    // Skins owned by UnlockAllSkins: in the inventory for this run, never stored.
    private readonly HashSet<string> runOnly = new(StringComparer.Ordinal);

    private Dictionary<string, int> gameCountPerSkin = new(StringComparer.Ordinal);
    private int currentBallIndex;
    private string currentBallId = BallParameters.DefaultId;

    public InventoryManager()
    {
        builtIn = new[] { SkinCatalog.DefaultSkin() };
        ballParameters = builtIn;
    }

    public int CurrentBallIndex => currentBallIndex;

    public BallParameters CurrentBallParameters => ballParameters[currentBallIndex];

    public int UnlockedSkinCount => inventory.Count;

    /// <summary>The owned skin ids, in the order they were acquired.</summary>
    public IReadOnlyList<string> Inventory => inventory;

    /// <summary>Finished games by counter key ("Count_" and the skin id).</summary>
    public IReadOnlyDictionary<string, int> GameCountPerSkin => gameCountPerSkin;

    /// <summary>The skins unlocked in this run and waiting for their notices; the world's one queue.</summary>
    public SkinUnlockQueue UnlockQueue { get; private set; } = new();

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        UnlockQueue = World.Services.GetOrAdd(() => new SkinUnlockQueue());
        EnsureCatalogue();
        LoadSelectedSkin();
        LoadInventory();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    /// <summary>Makes the stored selection current; an id that is not in the catalogue gives the default skin.</summary>
    public void LoadSelectedSkin()
    {
        string id = World.Settings.GetString(PLAYER_PREFS_SELECTED_SKIN, BallParameters.DefaultId);
        int index = IndexOf(id);
        if (index < 0)
        {
            currentBallIndex = 0;
            currentBallId = BallParameters.DefaultId;
        }
        else
        {
            currentBallIndex = index;
            currentBallId = id;
        }
    }

    public void LoadInventory()
    {
        var settings = World.Settings;
        inventory.Clear();
        keptStoredIds.Clear();
        runOnly.Clear();
        if (settings.HasKey(PLAYER_PREFS_INVENTORY))
        {
            foreach (string piece in settings.GetString(PLAYER_PREFS_INVENTORY, "").Split(Separator))
            {
                if (piece.Length == 0 || inventory.Contains(piece) || keptStoredIds.Contains(piece)) continue;
                if (IndexOf(piece) >= 0) inventory.Add(piece);
                else keptStoredIds.Add(piece);
            }
            if (!inventory.Contains(BallParameters.DefaultId))
            {
                // A damaged value never costs the player the ball everyone owns.
                inventory.Insert(0, BallParameters.DefaultId);
                SaveInventory();
            }
        }
        else
        {
            inventory.Add(BallParameters.DefaultId);
            currentBallIndex = 0;
            currentBallId = BallParameters.DefaultId;
            SaveAll();
        }

        gameCountPerSkin = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var skin in ballParameters)
        {
            string key = CountKey(skin.Id);
            if (settings.HasKey(key)) gameCountPerSkin[key] = settings.GetInt(key, 0);
        }
    }

    public void SaveAll()
    {
        SaveInventory();
        SaveSkinUseCount();
        SaveSelectedSkin();
    }

    /// <summary>Writes the owned ids (not those owned for this run only) and the kept ones under "Inventory".</summary>
    public void SaveInventory()
    {
        var stored = new List<string>(inventory.Count);
        foreach (string id in inventory) if (!runOnly.Contains(id)) stored.Add(id);
        string text = string.Join(Separator, stored);
        if (keptStoredIds.Count > 0) text += Separator + string.Join(Separator, keptStoredIds);
        World.Settings.SetString(PLAYER_PREFS_INVENTORY, text, SaveTiming.Now);
        World.Settings.SaveAtEndOfFrame();
    }

    public void SaveSkinUseCount()
    {
        var settings = World.Settings;
        foreach (var pair in gameCountPerSkin) settings.SetInt(pair.Key, pair.Value);
    }

    public void SaveSelectedSkin() => World.Settings.SetString(PLAYER_PREFS_SELECTED_SKIN, currentBallId);

    public bool IsUnlocked(string ballId) => inventory.Contains(ballId);

    /// <summary>Makes a catalogue skin current and stores the choice; an id not in the catalogue changes nothing.</summary>
    public void SelectSkin(string ballId)
    {
        int index = IndexOf(ballId);
        if (index < 0) return;
        currentBallIndex = index;
        currentBallId = ballId;
        SaveSelectedSkin();
    }

    /// <summary>Selects and stores an owned catalogue skin; false (and no change) for one not owned.</summary>
    public bool SelectOwnedSkin(string ballId)
    {
        if (!IsUnlocked(ballId) || IndexOf(ballId) < 0) return false;
        SelectSkin(ballId);
        return true;
    }

    /// <summary>Makes a skin current for one game without storing it (an id not in the catalogue gives the
    /// default skin); <see cref="LoadSelectedSkin"/> brings the stored choice back.</summary>
    public void SelectTemporarySkin(string ballId)
    {
        int index = IndexOf(ballId);
        currentBallIndex = index < 0 ? 0 : index;
        currentBallId = ballParameters[currentBallIndex].Id;
    }

    /// <summary>Counts one finished game for the current skin; the first game with a skin raises the
    /// <see cref="AchievementKeys.PlayedSkins"/> counter.</summary>
    public void AddGameWithCurrentSkin()
    {
        string key = CountKey(CurrentBallParameters.Id);
        if (gameCountPerSkin.TryGetValue(key, out int count))
        {
            gameCountPerSkin[key] = count == int.MaxValue ? count : count + 1;
        }
        else
        {
            gameCountPerSkin[key] = 1;
            AchievementManager.instance?.SetPersistentData(AchievementKeys.PlayedSkins, gameCountPerSkin.Count);
        }
        SaveSkinUseCount();
    }

    /// <summary>
    /// Makes a skin owned for good: it is added and the inventory is stored as progress, which reaches
    /// the disk by the end of this frame with the validation mark written just before and the counters
    /// that earned it (so a quit, kill or crash after this frame loses none of them); the
    /// "Skin Unlocked" analytics event is sent and the skin joins <see cref="UnlockQueue"/> for its
    /// notices. A skin already owned is ignored; one owned for this run only becomes owned for good.
    /// An id this build does not offer is stored for the version that does, and not announced.
    /// </summary>
    public void UnlockSkin(string id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains(Separator) || keptStoredIds.Contains(id)) return;
        if (inventory.Contains(id) && !runOnly.Contains(id)) return;
        if (IndexOf(id) < 0)
        {
            keptStoredIds.Add(id);
            SaveInventory();
            return;
        }
        if (!runOnly.Remove(id)) inventory.Add(id);
        SaveInventory();
        AnalyticsUtilities.LogUnlockSkin(id);
        UnlockQueue.Add(id);
    }

    /// <summary>Owns every catalogue skin for this run only (the test mode): the stored inventory keeps
    /// what the player earned, no event is sent and nothing is announced.</summary>
    public void UnlockAllSkins()
    {
        foreach (var skin in ballParameters)
        {
            if (inventory.Contains(skin.Id)) continue;
            inventory.Add(skin.Id);
            runOnly.Add(skin.Id);
        }
    }

    public Sprite? GetSpriteFromSkinId(string id)
    {
        int index = IndexOf(id);
        return index < 0 ? null : ballParameters[index].homeSprite;
    }

    /// <summary>Whether a locked skin is shown as a silhouette; true for an id not in the catalogue.</summary>
    public bool GetHideFromSkinId(string id)
    {
        int index = IndexOf(id);
        return index < 0 || ballParameters[index].HideIfLocked;
    }

    public static string CountKey(string skinId)
    {
        // Asked at every game's end: each key is made once.
        if (!CountKeys.TryGetValue(skinId, out string? key))
        {
            key = PLAYER_PREFS_SKIN_COUNT + skinId;
            CountKeys.Add(skinId, key);
        }
        return key;
    }

    private static readonly Dictionary<string, string> CountKeys = new(StringComparer.Ordinal);

    private int IndexOf(string id)
    {
        for (int i = 0; i < ballParameters.Length; i++)
        {
            if (string.Equals(ballParameters[i].Id, id, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private void EnsureCatalogue()
    {
        var catalog = World.Services.Get<SkinCatalog>();
        if (ReferenceEquals(ballParameters, builtIn) && catalog != null)
        {
            // The world's catalogue replaces the built-in one; templates given before waking follow their skin.
            ballParameters = catalog.Offered.ToArray();
            foreach (var skin in ballParameters)
            {
                foreach (var early in builtIn)
                {
                    if (skin.BallTemplate == null && early.Id == skin.Id) skin.BallTemplate = early.BallTemplate;
                }
            }
        }
        if (ballParameters.Length == 0 || ballParameters[0].Id != BallParameters.DefaultId)
        {
            World.Log.Error($"The skin catalogue does not start with {BallParameters.DefaultId}; the default skin is put first.");
            var fixedUp = new List<BallParameters> { SkinCatalog.DefaultSkin() };
            foreach (var skin in ballParameters) if (skin.Id != BallParameters.DefaultId) fixedUp.Add(skin);
            ballParameters = fixedUp.ToArray();
        }
    }
}
