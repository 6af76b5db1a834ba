using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// One pooled basket: a ring drawn in a back and a front picture, a support, a backboard, a
/// cloth net, the triggers and colliders the ball reads, a hinge that lets the ring swing, and
/// the effects of a burning or swish basket. Created once by the pools, hidden until a mode
/// takes it.
/// </summary>
public class Hoop : Component
{
    public static readonly Color PanelSideColor = new(0.75f, 0.75f, 0.75f, 1);

    public HoopReferences references = new();
    public ColorParameters? currentParameters;
    public List<Collider2D> colliders = new();
    public bool isHoopActive;

    /// <summary>The colour tag of a hoop of the coloured-hoops mode; none for the usual red hoop.</summary>
    public ColoredHoopColor? colorTag;

    /// <summary>The net's material in a tag's colour, made at the hoop's first tag.</summary>
    private Material? taggedNet;

    /// <summary>The steps of this hoop's way out, made once and reused at every removal.</summary>
    internal HoopRemoval? removal;

    private readonly ClothSphereCollider[] oneCollider = new ClothSphereCollider[1];

    public bool IsHoopActive
    {
        get => isHoopActive;
        set => isHoopActive = value;
    }

    private Rigidbody2D? anchorBody;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(colliders);
        anchorBody = GameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>A hoop waits switched off in its pool; what its first slide-in would build (its net's mesh,
    /// its effects' buffers, its colliders mirrored for the left edge) is built now.</summary>
    protected override void Start()
    {
        GameObject.SetActive(false);
        GameObject.GetComponentInChildren<NetMesh>(includeInactive: true)?.BuildAhead();
        World.PrepareAhead(GameObject);
    }

    public void ResetHoop()
    {
        var r = references;
        if (r.hoop != null)
        {
            float sign = r.hoop.LocalScale.X < 0 ? -1 : 1;
            r.hoop.LocalScale = new Vector3(sign, 1, 1);
            r.hoop.LocalRotation = 0;
            r.hoop.LocalPosition = new Vector3(HoopTemplateBuilder.RingCenterX, 0, 0);
        }
        r.hoopRigid2d?.ResetPose();
        for (int i = 0; i < r.spriteRenderers.Count; i++)
        {
            World.Tweens.StopTweensOf(r.spriteRenderers[i]);
            r.spriteRenderers[i].Color = Color.White;
        }
        var side = r.panelSide?.GameObject.GetComponent<SpriteRenderer>();
        if (side != null) side.Color = PanelSideColor;
        if (colorTag != null) ClearColorTag();
        r.burnParticles?.Stop();
        r.waveContainer?.GameObject.SetActive(false);
        if (r.netRenderer != null && r.normalMaterial != null) r.netRenderer.Material = r.normalMaterial;
        r.hoopBorderCollider?.SetActive(true);
        if (r.hoopJoint != null) r.hoopJoint.Enabled = true;
        if (r.hoopRigid2d != null) r.hoopRigid2d.BodyType = RigidbodyType2D.Dynamic;
    }

    public void EnableColliders(bool state)
    {
        for (int i = 0; i < colliders.Count; i++) colliders[i].Enabled = state;
    }

    /// <summary>Lets the net collide with exactly <paramref name="sphereCollider"/>, the one the ball carries.</summary>
    public void SetHoopCollider(ClothSphereCollider sphereCollider)
    {
        var net = references.hoopNet;
        if (net == null) return;
        oneCollider[0] = sphereCollider;
        net.SetSphereColliders(oneCollider);
        // The cloth reads its collider list when it is enabled.
        net.Enabled = false;
        net.Enabled = true;
    }

    public void RemoveHoopCollider() => references.hoopNet?.ClearSphereColliders();

    public void DisableBorderCollider() => references.hoopBorderCollider?.SetActive(false);

    /// <summary>Makes the ring follow the hoop rigidly, for hoops that move while they wait.</summary>
    public void DisableJointPhysics()
    {
        if (references.hoopJoint != null) references.hoopJoint.Enabled = false;
        if (references.hoopRigid2d != null) references.hoopRigid2d.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>Holds a hoop that waits out of sight to be hidden: nothing can touch it and nobody
    /// sees its ring swing, so its ring is frozen and its bodies stop solving until the hoop is reset.</summary>
    public void Rest()
    {
        DisableJointPhysics();
        references.hoopRigid2d?.Sleep();
        anchorBody?.Sleep();
    }

    public void Burn()
    {
        var r = references;
        for (int i = 0; i < r.spriteRenderers.Count; i++)
        {
            World.Tweens.StopTweensOf(r.spriteRenderers[i]);
            r.spriteRenderers[i].Color = Color.Black;
        }
        r.burnParticles?.Play(withChildren: true);
        if (r.netRenderer != null && r.burnMaterial != null) r.netRenderer.Material = r.burnMaterial;
    }

    public void StopBurn() => references.burnParticles?.Stop();

    public void SoftBurn() => references.burnParticles?.Play(withChildren: false);

    public void Swish()
    {
        var r = references;
        r.swishParticles?.Play();
        if (r.waveSprite != null)
        {
            r.waveSprite.Color = new Color(1, 1, 1, 0.5f);
            World.Tweens.Fade(r.waveSprite, 0, 0.5f);
        }
        if (r.waveContainer != null)
        {
            r.waveContainer.GameObject.SetActive(true);
            r.waveContainer.LocalScale = Vector3.One;
            World.Tweens.Scale(r.waveContainer, new Vector3(4, 4, 4), 0.5f).Eased(Easing.CubicOut);
        }
    }

    /// <summary>Colours the rim and the net by <paramref name="tag"/>, until the hoop is next reset.</summary>
    public void SetColorTag(ColoredHoopColor tag)
    {
        var r = references;
        colorTag = tag;
        var color = ColoredHoopPalette.Of(tag);
        if (r.hoopBackRenderer != null)
        {
            r.hoopBackRenderer.Sprite = Pictures.HoopBackTint;
            r.hoopBackRenderer.Color = color;
        }
        if (r.hoopFrontRenderer != null)
        {
            r.hoopFrontRenderer.Sprite = Pictures.HoopFrontTint;
            r.hoopFrontRenderer.Color = color;
        }
        if (r.netRenderer == null) return;
        var normal = r.normalMaterial;
        taggedNet ??= new Material("net_tagged") { LineWidth = normal?.LineWidth ?? 0.045f, LineSprite = normal?.LineSprite ?? Pictures.NetLine };
        taggedNet.Color = color;
        r.netRenderer.Material = taggedNet;
    }

    private void ClearColorTag()
    {
        var r = references;
        colorTag = null;
        if (r.hoopBackRenderer != null) r.hoopBackRenderer.Sprite = currentParameters?.hoopBack ?? Pictures.HoopBack;
        if (r.hoopFrontRenderer != null) r.hoopFrontRenderer.Sprite = currentParameters?.hoopFront ?? Pictures.HoopFront;
    }

    public void SetColor(ColorParameters parameters)
    {
        currentParameters = parameters;
        var r = references;
        if (r.hoopBackRenderer != null) r.hoopBackRenderer.Sprite = parameters.hoopBack;
        if (r.hoopFrontRenderer != null) r.hoopFrontRenderer.Sprite = parameters.hoopFront;
        if (r.supportRenderer != null) r.supportRenderer.Sprite = parameters.support;
    }

    /// <summary>Gives the backboard a random height between the two sizes.</summary>
    public void SetPanelSize(float minSize, float maxSize)
    {
        var r = references;
        if (r.panelSide == null || r.panelUp == null) return;
        float s = World.Random.Range(minSize, maxSize);
        var sideScale = r.panelSide.LocalScale;
        r.panelSide.LocalScale = new Vector3(sideScale.X, s, sideScale.Z);
        var up = r.panelUp.LocalPosition;
        r.panelUp.LocalPosition = new Vector3(0, s - r.panelUp.LocalScale.Y, up.Z);
    }

    public void DisableSkinnedMeshRenderer()
    {
        if (references.hoopNet == null) return;
        if (references.netRenderer != null) references.netRenderer.Enabled = false;
        references.hoopNet.Reset();
    }
}
