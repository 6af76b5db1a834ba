using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override only the hooks you need: the world
/// ticks a component's Update, LateUpdate or FixedUpdate only when its type overrides it.
/// Order of calls: Awake (once, at the object's first activation), OnEnable, Start (once, before
/// the first frame the component is live), then every frame FixedUpdate (per physics step),
/// Update and LateUpdate; OnDisable when it or its object goes inactive; OnDestroy at removal.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awoken;

    /// <summary>The object this component is attached to, set once by AddComponent and kept after destruction.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The object's transform: a field read, no lookup.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in, the way to its services, physics, input and settings.</summary>
    public World World => GameObject.World;

    /// <summary>The world's clocks; read DeltaTime in Update and FixedDeltaTime in FixedUpdate.</summary>
    public GameTime Time => GameObject.World.Time;

    /// <summary>Ticking order among components (lower first), read once when the component goes
    /// live; equal orders tick in the order they went live. Every value a scene uses is named in an
    /// <c>ExecutionOrders</c> table, so none ties by accident.</summary>
    public virtual int ExecutionOrder => ExecutionOrders.Default;

    /// <summary>Whether the component wants to run; it runs only when its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject == null || !GameObject.ActiveInHierarchy) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and OnEnable has run.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>True once OnDestroy has run, at the end of the frame the object or the component was destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }
    /// <summary>Whether the world's start queue holds this component (once at most).</summary>
    internal bool InStartQueue { get; set; }
    internal long LiveSequence { get; set; }

    /// <summary>When the component was added, counted across the world: the same scene built the same
    /// way numbers its components the same, whatever happened to them since.</summary>
    internal long CreationIndex { get; private set; }

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag compared ordinally, without allocating.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>A walk over the object's components, no cache: look it up in Awake and keep it, not per frame.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>A depth-first walk of the object's tree; costs as many objects as it visits, so look it up once.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>A walk up the object's ancestors, this object first.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Builds a fresh copy of a template (see <see cref="World.Instantiate"/>): it allocates
    /// the whole tree, so pools make theirs with the scene, never in play.</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0, Transform? parent = null)
        => World.Instantiate(template, position, rotation, parent);

    /// <summary>Removes an object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(GameObject target, float delay = 0) => World.Destroy(target, delay);

    /// <summary>Starts a routine owned by this component. Its first step runs at once, inside this
    /// call; it stops when the component is disabled, its object deactivated, or either destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Starts a routine as <see cref="StartRoutine(IEnumerator{Wait})"/> does, on the handle
    /// <paramref name="again"/> of an earlier routine of this component when that one has ended, so a
    /// routine started over and over (kept in a field with a reusable body) makes no garbage.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine, Routine? again) => World.Routines.Start(this, routine, again);

    /// <summary>Stops a routine of this component; a finished, stopped or missing routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this component started; disabling it does the same.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Start runs again the next time this component is live at the start of a frame, where a
    /// new component's would (call it once switched off, so it queues when switched on again): for a
    /// pooled object that plays its part afresh each time, in the same order as a new one would.</summary>
    protected void StartAgain()
    {
        Started = false;
        if (IsActiveAndEnabled) World.QueueStart(this);
    }

    /// <summary>Once, at the component's first activation (at once when added to an active object,
    /// else when its object first becomes active), before OnEnable; it may disable or deactivate.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component goes live (enabled, on an object active in the hierarchy), after Awake.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame the component is live, before that frame's
    /// first physics step and Update (again after <see cref="StartAgain"/>).</summary>
    protected internal virtual void Start() { }

    /// <summary>Before each fixed physics step of 1/60 s of scaled time: none in a paused frame, up to
    /// the world's catch-up cap in a long one.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once a frame after the physics steps, with this frame's input; the game's rules run here.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once a frame after every Update, the routines and the tweens, before destroyed objects go.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the component stops being live (disabled, its object deactivated, or destroyed); its routines have stopped.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>At removal, after OnDisable; only for a component that woke (Awake ran).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger of this object (or of a body this object carries) began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>The overlap that began with OnTriggerEnter2D ended (also sent when either side is disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Two solid colliders started touching; delivered after the physics step.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Which per-frame hooks this component's type overrides; looked up when it is attached (a
    /// template builds it with the scene), so no type is first inspected when its object wakes in play.</summary>
    internal ComponentHooks Hooks { get; private set; }

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Hooks = ComponentHookCache.For(GetType());
        CreationIndex = owner.World.NextCreationIndex();
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            // Awake may have deactivated the object or disabled this component.
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (!enabled || IsActiveAndEnabled) return;
        IsActiveAndEnabled = true;
        World.RegisterLive(this);
        OnEnable();
    }

    internal void Deactivate()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        World.UnregisterLive(this);
        World.Routines.StopAll(this);
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Deactivate();
        if (awoken) OnDestroy();
        IsDestroyed = true;
    }
}
