using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the hoop's template wires into it.</summary>
public sealed class HoopReferences
{
    public SpriteRenderer? hoopBackRenderer, hoopFrontRenderer, supportRenderer;

    /// <summary>The backboard's side post and its top piece.</summary>
    public Transform? panelSide, panelUp;

    /// <summary>The cloth net; may be absent.</summary>
    public ConeCloth? hoopNet;

    /// <summary>The ring, hinged to the backboard.</summary>
    public Transform? hoop;

    /// <summary>Every picture of the hoop that burns black and resets to white.</summary>
    public List<SpriteRenderer> spriteRenderers = new();

    public Material? normalMaterial, burnMaterial;

    /// <summary>The net's renderer; may be absent.</summary>
    public MeshRenderer? netRenderer;

    public ParticleSystem? burnParticles, swishParticles;

    /// <summary>The ring of light that spreads from a swish.</summary>
    public Transform? waveContainer;
    public SpriteRenderer? waveSprite;

    /// <summary>The object carrying the ring's border collider, switched off as the hoop leaves.</summary>
    public GameObject? hoopBorderCollider;

    public HingeJoint2D? hoopJoint;
    public Rigidbody2D? hoopRigid2d;
}
