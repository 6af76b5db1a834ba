namespace Hoopfire.Engine;

/// <summary>
/// One alpha and one set of input switches for an element and everything under it. Alphas
/// multiply down the hierarchy; a non-interactable group makes every control under it ignore the
/// pointer (its graphics still count as "over the interface"); a group that does not block
/// raycasts hides its whole subtree from the pointer.
/// </summary>
public sealed class UiGroup : Component, IAlphaTarget
{
    private float alpha = 1f;
    private UiRect? rect;

    /// <summary>Opacity multiplied into everything under the group, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the interactable switch of groups above this one from reaching the controls below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    private UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected internal override void Awake() => _ = Rect;

    protected internal override void OnEnable() => Rect.Group = this;

    protected internal override void OnDisable()
    {
        if (Rect.Group == this) Rect.Group = null;
    }

    /// <summary>Whether the groups from <paramref name="start"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(UiRect? start)
    {
        for (var r = start; r != null; r = r.Parent)
        {
            var group = r.Group;
            if (group == null) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
