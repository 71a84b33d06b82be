namespace Pudgel.Engine;

/// <summary>Draws a mesh with its object's transform in one material colour (times the mesh's vertex colours, if any).</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Shaded by the scene's lights; an unlit mesh shows its colour flat.</summary>
    public bool Lit { get; set; } = true;

    public bool CastShadows { get; set; } = true;
}
