namespace Hoopfire.Engine;

/// <summary>
/// A reusable object tree, written as C# code: <see cref="World.Instantiate"/> makes a root
/// object, hands it to the builder to add components and children, and only then wakes the
/// whole tree, so every Awake sees the finished hierarchy.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
