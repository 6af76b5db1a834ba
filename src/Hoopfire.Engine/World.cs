using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// One running game world: its objects, clock, input, random source, physics, routines, tweens
/// and services. Nothing in the engine is global; everything a component needs is reached from
/// its world. <see cref="Step"/> runs one frame.
/// </summary>
public sealed class World
{
    /// <summary>A slow frame runs at most this many physics steps; the leftover time is dropped,
    /// so one long stall never turns into a spiral of catch-up steps.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> startQueue = new();
    private readonly TickList fixedUpdates = new();
    private readonly TickList updates = new();
    private readonly TickList lateUpdates = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject Target, float At)> delayedDestroys = new();
    private int constructionDepth;
    private readonly List<GameObject> constructed = new();
    private readonly List<ParticleSystem> particleScratch = new();
    private long liveSequence;
    private bool startsDue;
    private long creationCount;
    private float fixedAccumulator;

    public World(int seed = 0)
    {
        Seed = seed;
        Random = new RandomSource(seed);
        EffectsRandom = new RandomSource(seed ^ EffectsSeedMask);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld2D(this);
        Audio = new SilentAudioOutput(Time);
        Ui = new UiContext(this);
    }

    /// <summary>The seed the world's random source started from; tools that need randomness of their
    /// own derive it from this instead of drawing from <see cref="Random"/>, which belongs to play.</summary>
    public int Seed { get; }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public RandomSource Random { get; }

    /// <summary>Random numbers for what is only seen (particles, shakes): apart from <see cref="Random"/>, so an
    /// effect still playing out never changes what play draws next.</summary>
    public RandomSource EffectsRandom { get; }

    private const int EffectsSeedMask = 0x5EED_F00D;
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld2D Physics { get; }

    /// <summary>Canvases, text measurement and the pointer raycast of the user interface.</summary>
    public UiContext Ui { get; }
    public SettingsStore Settings { get; set; } = new();
    /// <summary>The texts in the player's language. Setting other texts raises <see cref="LocalizationChanged"/>,
    /// so what is on screen can be written again in the new language at once.</summary>
    public Localization Localization
    {
        get => localization;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, localization)) return;
            localization = value;
            LocalizationChanged?.Invoke();
        }
    }

    /// <summary>Raised after <see cref="Localization"/> changed.</summary>
    public event Action? LocalizationChanged;

    private Localization localization = new();
    public DebugLog Log { get; set; } = new(null, toStandardError: false);

    /// <summary>Cameras and renderers the host draws.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Where audio sources play; silent until the host gives its sound device.</summary>
    public IAudioOutput Audio { get; set; }

    /// <summary>Vibration, review prompt and calendar: the device's requests the host may honour.</summary>
    public Device Device { get; } = new();

    /// <summary>Services the program wires in and the layers share, one per type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Components waiting for their Start, each once; those switched off before it wait
    /// until they are back. For tests and measurements.</summary>
    public int PendingStarts => startQueue.Count;

    /// <summary>Live objects, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Runs one frame of <paramref name="frameTime"/> unscaled seconds. The order of the phases is the contract
    /// every component relies on.</summary>
    public void Step(float frameTime)
    {
        if (frameTime < 0 || float.IsNaN(frameTime)) frameTime = 0;

        // 1. Clocks: the scaled delta of the whole frame is fixed here, so a time scale change
        //    made during the frame takes effect on the next one.
        Time.BeginFrame(frameTime);

        // 2. Start runs before the first physics step and Update a component takes part in.
        RunStarts();

        // 3. Physics in fixed steps of scaled time; time scale 0 adds nothing to the accumulator.
        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= GameTime.FixedDeltaTime)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            fixedUpdates.Tick(ComponentHooks.FixedUpdate);
            Physics.Step(GameTime.FixedDeltaTime);
            fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
        }

        // 4. Per-frame game logic reads the input latched for this frame.
        updates.Tick(ComponentHooks.Update);

        // 5. Routines and tweens after Update, so what Update started moves from this frame on.
        Routines.Step(endOfFrame: false);
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

        // 6. Late work, routines waiting for the end of the frame, then structural removals.
        lateUpdates.Tick(ComponentHooks.LateUpdate);
        Routines.Step(endOfFrame: true);
        RunDestroys();
        Settings.SaveIfChanged();
        Input.EndFrame();
    }

    /// <summary>Creates an empty active object; its components wake as they are added.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (constructionDepth > 0)
        {
            obj.UnderConstruction = true;
            constructed.Add(obj);
        }
        objects.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> at a world position and rotation
    /// (degrees), under <paramref name="parent"/> when given. The tree wakes (Awake, OnEnable)
    /// only once it is complete and placed.</summary>
    public GameObject Instantiate(Template template, Vector3 position = default, float rotation = 0, Transform? parent = null)
    {
        constructionDepth++;
        GameObject root;
        try
        {
            root = CreateObject(template.Name);
            template.Build(root);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            constructionDepth--;
        }
        if (constructionDepth == 0) FinishConstruction();
        return root;
    }

    /// <summary>Removes an object and its children at the end of this frame, or once
    /// <paramref name="delay"/> seconds of scaled time have passed.</summary>
    public void Destroy(GameObject? target, float delay = 0)
    {
        if (target == null || target.IsDestroyed || target.IsDestroyPending) return;
        if (delay > 0)
        {
            delayedDestroys.Add((target, Time.Time + delay));
            return;
        }
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>Removes one component from its object at the end of this frame: it is disabled and
    /// hears OnDestroy then; until then it stays attached (a sound pool rebuilt to a new size).</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || componentDestroyQueue.Contains(component)) return;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Builds ahead, for a tree kept switched off for later (a pooled hoop, a playfield), what its
    /// first activation in play would build: its colliders' solver shapes and bodies
    /// (<see cref="PhysicsWorld2D.PrepareColliders"/>) and its particle systems' buffers. Nothing of how
    /// it then plays changes.</summary>
    public void PrepareAhead(GameObject root)
    {
        Physics.PrepareColliders(root);
        particleScratch.Clear();
        root.GetComponentsInChildren(particleScratch, includeInactive: true);
        for (int i = 0; i < particleScratch.Count; i++) particleScratch[i].ReserveBuffers();
        particleScratch.Clear();
    }

    /// <summary>The first live component of type T on any active object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            obj.GetComponents(results);
        }
    }

    /// <summary>Removes every object at once, calling OnDisable and OnDestroy (used when the program ends).</summary>
    public void DestroyAll()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (i < objects.Count && objects[i].Transform.Parent == null) objects[i].DestroyNow();
        }
    }

    internal long NextCreationIndex() => ++creationCount;

    /// <summary>The clock now, with the part of a physics step carried to the next frame.</summary>
    public ClockState CaptureClock() => Time.Capture(fixedAccumulator);

    /// <summary>Sets the clock to <paramref name="state"/> (taken by <see cref="CaptureClock"/>, here or in
    /// another world): play goes on from that moment's times.</summary>
    public void RestoreClock(in ClockState state)
    {
        Time.Restore(state);
        fixedAccumulator = state.FixedLeftover;
    }

    /// <summary>Puts every order the world keeps by its history (components of equal execution order tick in
    /// the order they were added instead of the order they last went live; the solver's bodies, fixtures, broad
    /// phase and contacts as if every enabled body had just been added, lowest first, and awake as new; hinges made again at their next step) into the order a world
    /// built the same way would hold whatever it went through: from here on, two such worlds given the
    /// same objects in the same states play the same. Contacts start again with no messages for the pairs
    /// that were touching, so call it where none matter (before a game is set up).</summary>
    public void ReorderAsBuilt()
    {
        liveSequence = Math.Max(liveSequence, creationCount);
        fixedUpdates.ReorderByCreation();
        updates.ReorderByCreation();
        lateUpdates.ReorderByCreation();
        Physics.ReorderAsBuilt();
    }

    internal void RegisterLive(Component component)
    {
        component.LiveSequence = ++liveSequence;
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdates.Add(component);
        if ((hooks & ComponentHooks.Update) != 0) updates.Add(component);
        if ((hooks & ComponentHooks.LateUpdate) != 0) lateUpdates.Add(component);
        if (!component.Started)
        {
            QueueStart(component);
            startsDue = true;
        }
    }

    // Once in the queue, a component keeps its place however often it goes live again before its
    // Start (the parts of a pooled hoop taken and put back at every attempt), so the queue never
    // outgrows the scene.
    internal void QueueStart(Component component)
    {
        startsDue = true;
        if (component.InStartQueue) return;
        component.InStartQueue = true;
        startQueue.Add(component);
    }

    internal void UnregisterLive(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdates.Remove(component);
        if ((hooks & ComponentHooks.Update) != 0) updates.Remove(component);
        if ((hooks & ComponentHooks.LateUpdate) != 0) lateUpdates.Remove(component);
    }

    internal void OnObjectRemoved(GameObject obj) => objects.Remove(obj);

    private void FinishConstruction()
    {
        // Clear the flag on the whole batch first so every Awake sees a complete, active tree.
        for (int i = 0; i < constructed.Count; i++) constructed[i].UnderConstruction = false;
        var batch = constructed.ToArray();
        constructed.Clear();
        for (int i = 0; i < batch.Length; i++)
        {
            var obj = batch[i];
            if (obj.IsDestroyed) continue;
            // Wake each root of the batch once; OnHierarchyActiveChanged walks its children.
            var parent = obj.Transform.Parent;
            bool parentInBatch = parent != null && Array.IndexOf(batch, parent.GameObject) >= 0;
            if (!parentInBatch && obj.ActiveInHierarchy) obj.OnHierarchyActiveChanged(true);
        }
    }

    private void RunStarts()
    {
        // The queue keeps components switched off before their Start (a pooled hoop's parts), which
        // only a component going live can make due: with none since the last pass there is nothing to do.
        if (!startsDue) return;
        startsDue = false;
        // Components that go live during a Start are started in the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            component.Start();
        }
        // A component switched off before its Start keeps its place, and starts there once it is back.
        int kept = 0;
        for (int i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            if (component.Started || component.IsDestroyed) component.InStartQueue = false;
            else startQueue[kept++] = component;
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    private void RunDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
        // OnDestroy handlers may destroy more objects; they go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (!target.IsDestroyed) target.DestroyNow();
        }
        destroyQueue.Clear();
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (component.IsDestroyed) continue;
            component.DestroyNow();
            component.GameObject.Forget(component);
        }
        componentDestroyQueue.Clear();
    }
}
