using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// the components that give it behaviour. Created by <see cref="World.CreateObject"/> or
/// <see cref="World.Instantiate"/>; removed at the end of the frame by <see cref="World.Destroy(GameObject, float)"/>.
/// </summary>
public sealed class GameObject
{
    /// <summary>The tag of every object that was given none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world that made the object; it never moves to another.</summary>
    public World World { get; }

    /// <summary>The object's place in the tree, made with it and never replaced.</summary>
    public Transform Transform { get; }

    /// <summary>A name for <see cref="Find"/>, the log and the tests; renaming costs nothing.</summary>
    public string Name { get; set; }

    /// <summary>Free text read by contacts and queries ("Player", "Goal"...).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>Collision layer, 0 to 31; the physics layer filters contacts by it.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag, whatever its ancestors'.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active; only such objects run their components.
    /// A walk up the ancestors on every read.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || UnderConstruction) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf) return false;
            }
            return true;
        }
    }

    /// <summary>True once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the <see cref="World.Destroy(GameObject, float)"/> call until its removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal bool UnderConstruction { get; set; }

    /// <summary>How many components are attached, destroyed ones included until their removal.</summary>
    public int ComponentCount => components.Count;

    /// <summary>The component at <paramref name="index"/> in the order they were added.</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>The tag compared ordinally, without allocating.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object's own flag; when that changes whether it is active in the
    /// hierarchy, every component of its tree gets OnEnable or OnDisable at once, inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) OnHierarchyActiveChanged(isActive);
    }

    /// <summary>Attaches a new component of type T; see <see cref="AddComponent{T}(T)"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (templates set its fields first).
    /// Awake and OnEnable run at once when the object is active, else at its first activation.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The first live component of type T on this object: a walk over its components, so keep what it finds.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    /// <summary><see cref="GetComponent{T}"/> in the try form.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every live component of type T on this object to <paramref name="results"/>, without clearing it.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>First component of type T on this object or its descendants, depth first.
    /// Inactive descendants are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T in this object's tree, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The descendant found by a slash-separated path of names ("Ring/Front"); it splits
    /// the path, so builders call it, not the per-frame path.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            for (int i = 0; i < current.Transform.ChildCount; i++)
            {
                var child = current.Transform.GetChild(i).GameObject;
                if (child.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Creates an empty active child at a local position; inside a template it wakes with the whole tree.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = World.CreateObject(name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void OnHierarchyActiveChanged(bool nowActive)
    {
        // Snapshot by index: a component's OnEnable may add components or children, and those
        // have already been activated by AddComponent/SetParent themselves.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (nowActive) components[i].Activate();
            else components[i].Deactivate();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.activeSelf && !child.IsDestroyed) child.OnHierarchyActiveChanged(nowActive);
        }
    }

    internal void Forget(Component component) => components.Remove(component);

    internal void DestroyNow()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyNow();
        }
        if (ActiveInHierarchy)
        {
            for (int i = 0; i < components.Count; i++) components[i].Deactivate();
        }
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow();
        components.Clear();
        Transform.DetachForDestroy();
        IsDestroyed = true;
        World.OnObjectRemoved(this);
    }
}
