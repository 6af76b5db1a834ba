namespace Hoopfire.Engine;

/// <summary>How a mesh's lines look: colour, width and an optional picture along them. Materials
/// are shared: changing one changes every mesh that uses it.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width of the mesh's lines in world units.</summary>
    public float LineWidth { get; set; } = 0.05f;

    /// <summary>Picture stretched along each line; null draws plain lines.</summary>
    public Sprite? LineSprite { get; set; }

    public override string ToString() => Name;
}
