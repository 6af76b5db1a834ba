namespace Hoopfire.Engine;

/// <summary>Draws a <see cref="Mesh"/>'s lines with a <see cref="Material"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The look of the lines; nothing is drawn while it is null.</summary>
    public Material? Material { get; set; }

    /// <summary>The mesh's points are world positions (a simulated cloth); when false they are local to the transform.</summary>
    public bool UseWorldSpace { get; set; }
}
