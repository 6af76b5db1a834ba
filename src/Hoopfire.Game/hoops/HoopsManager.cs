using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Owns every hoop: two fixed pools created once (the left one mirrored), the next free hoop of a
/// side for the mode that needs one, the return of all hoops at the end of a game, and the one
/// sphere collider that rides on the ball and makes the nets bulge. Hoops are never destroyed.
/// </summary>
public class HoopsManager : Component
{
    public static HoopsManager? instance;

    /// <summary>The HoopsManager of <paramref name="world"/>, or null: how new code and a world beside the
    /// game's own (a replay) reach it.</summary>
    public static HoopsManager? Of(World world) => world.Services.Get<HoopsManager>();

    public HoopsManagerReferences references = new();
    public List<Hoop> leftPool = new();
    public List<Hoop> rightPool = new();
    public int m_LeftIndex = -1;
    public int m_RightIndex = -1;

    /// <summary>Where the pools' hoops wait, left and right of the playfield.</summary>
    public const float PoolX = 10;

    public override int ExecutionOrder => ExecutionOrders.HoopsManager;

    protected override void Awake()
    {
        instance = this;
        Managers.Register(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Managers.Unregister(this);
    }

    protected override void Start() => CreatePools();

    private void CreatePools()
    {
        leftPool = new List<Hoop>();
        rightPool = new List<Hoop>();
        var template = references.hoopTemplate;
        if (template == null) return;
        for (int i = 0; i < references.poolSize; i++) leftPool.Add(CreatePooledHoop(template, -PoolX, mirrored: true));
        for (int i = 0; i < references.poolSize; i++) rightPool.Add(CreatePooledHoop(template, PoolX, mirrored: false));
    }

    private Hoop CreatePooledHoop(Template template, float x, bool mirrored)
    {
        var obj = World.Instantiate(template, new Vector3(x, 0, 0), 0, Transform);
        var hoop = obj.GetComponent<Hoop>() ?? throw new InvalidOperationException($"The hoop template '{template.Name}' has no Hoop.");
        hoop.IsHoopActive = false;
        obj.Transform.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        hoop.EnableColliders(false);
        return hoop;
    }

    /// <summary>The next free hoop of side <paramref name="direction"/> (-1 left, +1 right), marked busy,
    /// taken out of any move it was still making (a hoop freed by the end of a game may still be on
    /// its way out: it is the caller's now), upright and shown; none when that side has none free.</summary>
    public Hoop? TakeNext(int direction)
    {
        var hoop = direction < 0 ? GetNextLeft() : GetNextRight();
        if (hoop == null) return null;
        World.Tweens.StopTweensOf(hoop.GameObject);
        hoop.Transform.Rotation = 0;
        hoop.GameObject.SetActive(true);
        // Turned as a new hoop, whatever turns its last game gave it (the ring follows in ResetHoop).
        hoop.GetComponent<Rigidbody2D>()?.ResetPose();
        return hoop;
    }

    /// <summary>The next free hoop of the left edge, marked busy; none when every probed slot is busy.</summary>
    public Hoop? GetNextLeft() => GetNext(leftPool, ref m_LeftIndex);

    /// <summary>The next free hoop of the right edge, marked busy; none when every probed slot is busy.</summary>
    public Hoop? GetNextRight() => GetNext(rightPool, ref m_RightIndex);

    /// <summary>Probes slot + 1, then 2 further, then 3 further... keeping the last probed slot between calls.</summary>
    private static Hoop? GetNext(List<Hoop> pool, ref int index)
    {
        int n = pool.Count;
        for (int i = 1; i < n; i++)
        {
            index = (index + i) % n;
            var hoop = pool[index];
            if (!hoop.IsHoopActive)
            {
                hoop.IsHoopActive = true;
                return hoop;
            }
        }
        return null;
    }

    /// <summary>Frees every hoop at once; hoops still sliding out finish on their own.</summary>
    public void ResetPool()
    {
        for (int i = 0; i < leftPool.Count; i++) leftPool[i].IsHoopActive = false;
        for (int i = 0; i < rightPool.Count; i++) rightPool[i].IsHoopActive = false;
    }

    /// <summary>Before a game: every hoop's moves end where they were going (a hoop on its way out is out),
    /// each goes back to its pool switched off, reset and standing where the pools made it (a hoop woken
    /// elsewhere would enter the solver there), and the pools start again from their first slot.</summary>
    public void PutEveryHoopAway()
    {
        PutAway(leftPool, -PoolX);
        PutAway(rightPool, PoolX);
        m_LeftIndex = -1;
        m_RightIndex = -1;
    }

    private void PutAway(List<Hoop> pool, float x)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var hoop = pool[i];
            // A move's end may start the next step of the way out (a pause, then back to the pool): finish those too.
            for (int round = 0; round < 4 && World.Tweens.HasTweens(hoop.GameObject); round++) World.Tweens.FinishTweensOf(hoop.GameObject);
            hoop.IsHoopActive = false;
            if (hoop.GameObject.ActiveSelf) hoop.GameObject.SetActive(false);
            hoop.Transform.SetPositionAndRotation(new Vector3(x, 0, 0), 0);
            hoop.ResetHoop();
        }
    }

    /// <summary>Switches the nets' reaction to the ball off, or back on for the busy hoops.</summary>
    public void SetNetCollision(bool state)
    {
        var collider = HoopNetCollider;
        SetNetCollision(leftPool, state, collider);
        SetNetCollision(rightPool, state, collider);
        collider.GameObject.SetActive(state);
    }

    private static void SetNetCollision(List<Hoop> pool, bool state, ClothSphereCollider collider)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (!state) pool[i].RemoveHoopCollider();
            else if (pool[i].IsHoopActive) pool[i].SetHoopCollider(collider);
        }
    }

    /// <summary>The sphere collider carried by the ball; created on first use.</summary>
    public ClothSphereCollider HoopNetCollider
    {
        get
        {
            if (references.clothCollider == null)
            {
                var template = references.netColliderTemplate ?? DefaultNetColliderTemplate;
                var obj = World.Instantiate(template);
                references.clothCollider = obj.GetComponent<ClothSphereCollider>() ?? obj.AddComponent<ClothSphereCollider>();
            }
            return references.clothCollider;
        }
    }

    private static readonly Template DefaultNetColliderTemplate = new("HoopNetCollider", root => root.AddComponent<ClothSphereCollider>());
}
