namespace Hoopfire.Engine;

/// <summary>
/// Something an element draws (an image or a text): its colour, and whether the pointer can hit
/// it. One graphic per element object; a group's alpha multiplies into the colour when drawn.
/// </summary>
public abstract class UiGraphic : Component, IColorTarget
{
    private Color color = Color.White;

    /// <summary>Tint of the picture or colour of the text, alpha included.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Opacity of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color with { A = value };
    }

    /// <summary>Whether the pointer hits this graphic (and so the controls above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    private UiRect? rect;

    /// <summary>The rectangle of this graphic's element (added with the graphic when missing).</summary>
    public UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    protected internal override void Awake() => _ = Rect;

    protected internal override void OnEnable()
    {
        Rect.Graphic = this;
        World.Ui.NoteLayoutChange();
    }

    protected internal override void OnDisable()
    {
        if (Rect.Graphic == this) Rect.Graphic = null;
        World.Ui.NoteLayoutChange();
    }

    /// <summary>The alpha of the groups above this graphic multiplied together (1 without groups).</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1f;
            for (var r = Rect; r != null; r = r.Parent)
            {
                var group = r.Group;
                if (group != null) a *= group.Alpha;
            }
            return a;
        }
    }
}
