using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Holds the ordered list of challenges (their order is their numbering), knows which one is being
/// played, starts it with a fresh mode and ends it. Completion is the only lasting progress.
/// </summary>
public class ChallengeManager : Component
{
    public static ChallengeManager? instance;

    /// <summary>The ChallengeManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static ChallengeManager? Of(World world) => world.Services.Get<ChallengeManager>();

    /// <summary>One template per challenge, in list order; set by the scene.</summary>
    public List<Template> ChallengeTemplateList = new();

    /// <summary>The challenges created from the templates, in the same order.</summary>
    public readonly List<Challenge> ChallengeList = new();

    /// <summary>The challenge being played or last played; none until the first launch.</summary>
    public Challenge? CurrentChallenge;

    /// <summary>An attempt is under way: set by a launch, cleared when it ends, so it ends once.</summary>
    private bool attemptRunning;

    /// <summary>The mode of the last launch and the template it came from; modes put away between
    /// attempts, one per template, so that each attempt does not build a playfield again.</summary>
    private GameMode? runningMode;
    private Template? runningTemplate;
    private readonly Dictionary<Template, GameMode> parkedModes = new();

    public override int ExecutionOrder => ExecutionOrders.ChallengeManager;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
        ChallengeList.Clear();
        for (int i = 0; i < ChallengeTemplateList.Count; i++)
        {
            var obj = World.Instantiate(ChallengeTemplateList[i], Vector3.Zero, 0, Transform);
            var challenge = obj.GetComponent<Challenge>();
            if (challenge == null) continue;
            challenge.CheckComplete();
            ChallengeList.Add(challenge);
        }
        PrepareModes();
    }

    /// <summary>Builds the playfield of every mode with the scene, under a switched-off holder (and, at
    /// <see cref="Start"/>, its colliders' shapes and particle buffers), so the first attempt of a mode builds
    /// nothing in play: the mode wakes (Awake, Start, its bodies) only when that attempt takes it, at
    /// the point a new one would.</summary>
    private void PrepareModes()
    {
        Transform? holder = null;
        for (int i = 0; i < ChallengeList.Count; i++)
        {
            var template = ChallengeList[i].gameModeTemplate;
            if (template == null || parkedModes.ContainsKey(template)) continue;
            if (holder == null)
            {
                var obj = World.CreateObject("PreparedModes", Transform);
                obj.SetActive(false);
                holder = obj.Transform;
            }
            var built = World.Instantiate(template, Vector3.Zero, 0, holder);
            if (built.GetComponent<GameMode>() is { } mode and IReusableMode)
            {
                parkedModes[template] = mode;
            }
            else
            {
                World.Destroy(built);
            }
        }
    }

    /// <summary>Once the cameras are live: the prepared playfields get their walls placed for the main
    /// camera, as each mode's own start will place them, and then what their first attempt would build
    /// (<see cref="World.PrepareAhead"/>), so that no wall is built again then.</summary>
    protected override void Start()
    {
        var camera = GameCamera.Main(World);
        foreach (var mode in parkedModes.Values)
        {
            var walls = mode.GetComponentInChildren<Walls>(includeInactive: true);
            if (walls != null && camera != null) walls.Place(camera.OrthographicSize, camera.Aspect);
            World.PrepareAhead(mode.GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    /// <summary>The challenge of <paramref name="id"/>, or none.</summary>
    public Challenge? Find(string id)
    {
        for (int i = 0; i < ChallengeList.Count; i++)
        {
            if (ChallengeList[i].ChallengeId == id) return ChallengeList[i];
        }
        return null;
    }

    /// <summary>Asks for an attempt at <paramref name="challenge"/>: it begins at the next frame's start point
    /// (<see cref="GameManager.BeginPendingStart"/>).</summary>
    public void LoadChallenge(Challenge challenge)
    {
        if (challenge.gameModeTemplate == null) return;
        GameManager.instance?.RequestStart(GameStartRequest.ForChallenge(challenge.ChallengeId));
    }

    /// <summary>Zeroes the challenge's score and hands a fresh mode made from its template to the game manager.</summary>
    internal void LoadChallengeNow(Challenge challenge)
    {
        var manager = GameManager.instance;
        // A second launch while an attempt runs would leave the first mode playing unseen.
        if (manager == null || manager.CurrentGameMode != null || challenge.gameModeTemplate == null) return;
        CurrentChallenge = challenge;
        challenge.OnChallengeStart();
        var mode = TakeParkedMode(challenge.gameModeTemplate);
        if (mode == null)
        {
            var obj = World.Instantiate(challenge.gameModeTemplate, Vector3.Zero, 0);
            mode = obj.GetComponent<GameMode>();
            if (mode == null)
            {
                World.Destroy(obj);
                return;
            }
        }
        runningMode = mode;
        runningTemplate = challenge.gameModeTemplate;
        attemptRunning = true;
        manager.SelectMode(mode);
        UIManager.instance?.ShowChallengeGoal(challenge, mode as IChallengeGoal);
    }

    private GameMode? TakeParkedMode(Template template)
    {
        if (!parkedModes.Remove(template, out var mode) || mode.IsDestroyed || mode is not IReusableMode reusable) return null;
        reusable.PrepareForNextRun();
        // A prepared mode leaves its holder as a new one would stand: at the origin, a root.
        if (mode.Transform.Parent != null) mode.Transform.SetParent(null, worldPositionStays: false);
        mode.GameObject.SetActive(true);
        return mode;
    }

    /// <summary>Puts the mode of the last launch away hidden for the next attempt of its kind; false
    /// when it cannot be kept (then the mode destroys itself).</summary>
    public bool ParkMode(GameMode mode)
    {
        if (mode != runningMode || runningTemplate == null || mode is not IReusableMode) return false;
        if (parkedModes.TryGetValue(runningTemplate, out var other) && other != mode) World.Destroy(other.GameObject);
        mode.GameObject.SetActive(false);
        parkedModes[runningTemplate] = mode;
        runningMode = null;
        return true;
    }

    /// <summary>Ends the attempt: stores completion when the objective is reached, then ends the mode.</summary>
    public void ChallengeOver()
    {
        var challenge = CurrentChallenge;
        if (challenge == null || !attemptRunning) return;
        attemptRunning = false;
        bool success = challenge.IsValid();
        if (success) challenge.OnChallengeSucceed();
        else challenge.OnChallengeFail();
        GameManager.instance?.stats.OnChallengeEnded(success);
        GameEvents.Of(World).RaiseChallengeEnded(success);
        GameManager.instance?.GameOver();
    }

    /// <summary>An attempt left by quitting has no verdict.</summary>
    public void AttemptQuit() => attemptRunning = false;

    public int GetCompleteChallengeCount()
    {
        int complete = 0;
        for (int i = 0; i < ChallengeList.Count; i++)
        {
            if (ChallengeList[i].IsComplete) complete++;
        }
        return complete;
    }

    public int GetChallengeCount() => ChallengeList.Count;

    /// <summary>Completed challenges as a share of all of them, for the challenge button's fill.</summary>
    public float CompletedShare => ChallengeList.Count == 0 ? 0f : (float)GetCompleteChallengeCount() / ChallengeList.Count;
}
