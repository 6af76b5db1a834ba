using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A string drawn in its element's rectangle, with <c>&lt;size=N&gt;</c> and
/// <c>&lt;color=#RRGGBBAA&gt;</c> markup (see <see cref="RichTextParser"/> for what is accepted).
/// The markup is parsed when the string changes and the lines are laid out when the string, the
/// rectangle or a setting changes; drawing an unchanged text costs no parsing and no allocation.
/// Texts do not catch the pointer unless <see cref="UiGraphic.RaycastTarget"/> is set, so labels
/// over the playfield never swallow a tap.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly List<TextRun> runs = new();
    private readonly TextLayout layout = new();
    private char[] chars = new char[16];
    private int charCount;
    private string text = string.Empty;
    private bool parsed;
    private float fontSize = 32f;
    private float minFontSize = 10f;
    private UiAlignment alignment = UiAlignment.Center;
    private bool wrap = true;
    private bool bestFit;
    private bool richText = true;
    private float lineSpacing = 1f;

    // What the current layout was built from.
    private bool layoutValid;
    private Rect layoutBox;
    private int layoutMeasurerVersion = -1;
    private float fittedSize;

    // Measurements for layouts, cached by content version and width.
    private readonly TextLayout measure = new();
    private int contentVersion;
    private int preferredHeightVersion = -1, preferredHeightMeasurer = -1, preferredWidthVersion = -1, preferredWidthMeasurer = -1;
    private float preferredHeightWidth, preferredHeight, preferredWidth;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, text) || value == text) return;
            text = value;
            parsed = false;
            Invalidate();
        }
    }

    /// <summary>Size of the text (and of untagged runs) in canvas units.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    /// <summary>Smallest size <see cref="BestFit"/> may shrink to.</summary>
    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, value); }

    public UiAlignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; Invalidate(); } } }

    /// <summary>Break lines between words at the rectangle's width; otherwise only at newlines.</summary>
    public bool Wrap { get => wrap; set { if (wrap != value) { wrap = value; Invalidate(); } } }

    /// <summary>Shrink the text (markup sizes in proportion) until it fits its rectangle, down to <see cref="MinFontSize"/>;
    /// with <see cref="Wrap"/>, until it also breaks its lines between words only.</summary>
    public bool BestFit { get => bestFit; set { if (bestFit != value) { bestFit = value; Invalidate(); } } }

    /// <summary>Read the markup; off, tags show as typed (input fields turn it off).</summary>
    public bool RichText { get => richText; set { if (richText != value) { richText = value; parsed = false; Invalidate(); } } }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// <summary>Set by an input field while it shows a caret after the text.</summary>
    public bool ShowCaret { get; set; }

    /// <summary>The visible characters (markup removed).</summary>
    public ReadOnlySpan<char> VisibleText
    {
        get
        {
            EnsureParsed();
            return chars.AsSpan(0, charCount);
        }
    }

    /// <summary>The style runs of the visible characters.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>The laid-out characters in the element's own space, ready to draw.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return layout.Glyphs;
        }
    }

    /// <summary>Width of the widest line and height of all lines as laid out now.</summary>
    public Vector2 ContentSize
    {
        get
        {
            EnsureLayout();
            return layout.ContentSize;
        }
    }

    /// <summary>Whether a word longer than its line is cut inside as laid out now (best fit could not shrink it whole onto one line).</summary>
    public bool CutsAWord
    {
        get
        {
            EnsureLayout();
            return layout.CutsAWord;
        }
    }

    /// <summary>The font size actually used: <see cref="FontSize"/>, or smaller after best fit.</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureLayout();
            return fittedSize;
        }
    }

    public Vector2 CaretPosition
    {
        get
        {
            EnsureLayout();
            return layout.CaretPosition;
        }
    }

    public float CaretSize
    {
        get
        {
            EnsureLayout();
            return layout.CaretSize;
        }
    }

    /// <summary>The colour a run is drawn in: the run's own colour (its alpha multiplying the text's) or the text's colour.</summary>
    public Color RunColor(int run)
    {
        var own = Color;
        if (run < 0 || run >= runs.Count || !runs[run].HasColor) return own;
        var c = runs[run].Color;
        return new Color(c.R, c.G, c.B, c.A * own.A);
    }

    /// <summary>The height the text needs at a given width, for layouts that size to their content.</summary>
    public float PreferredHeight(float width)
    {
        int measurerVersion = World.Ui.MeasurerVersion;
        if (preferredHeightVersion == contentVersion && preferredHeightMeasurer == measurerVersion && preferredHeightWidth == width) return preferredHeight;
        EnsureParsed();
        measure.Build(chars.AsSpan(0, charCount), runs, MathF.Max(0, fontSize), 1f, new Rect(0, 0, width, 0), alignment, wrap, lineSpacing, World.Ui.TextMeasurer);
        preferredHeightVersion = contentVersion;
        preferredHeightMeasurer = measurerVersion;
        preferredHeightWidth = width;
        preferredHeight = measure.ContentSize.Y;
        return preferredHeight;
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            int measurerVersion = World.Ui.MeasurerVersion;
            if (preferredWidthVersion == contentVersion && preferredWidthMeasurer == measurerVersion) return preferredWidth;
            EnsureParsed();
            measure.Build(chars.AsSpan(0, charCount), runs, MathF.Max(0, fontSize), 1f, new Rect(0, 0, float.MaxValue, 0), alignment, false, lineSpacing, World.Ui.TextMeasurer);
            preferredWidthVersion = contentVersion;
            preferredWidthMeasurer = measurerVersion;
            preferredWidth = measure.ContentSize.X;
            return preferredWidth;
        }
    }

    private void Invalidate()
    {
        layoutValid = false;
        contentVersion++;
        // A layout that sizes its rows to their texts builds again (none before the text is attached).
        if (GameObject != null) World.Ui.NoteLayoutChange();
    }

    private void Set(ref float field, float value)
    {
        if (field == value || float.IsNaN(value)) return;
        field = value;
        Invalidate();
    }

    private void EnsureParsed()
    {
        if (parsed) return;
        charCount = RichTextParser.Parse(text, richText, ref chars, runs);
        parsed = true;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        var box = Rect.Rect;
        var measurer = World.Ui.TextMeasurer;
        int measurerVersion = World.Ui.MeasurerVersion;
        if (layoutValid && box == layoutBox && measurerVersion == layoutMeasurerVersion) return;
        layoutValid = true;
        layoutBox = box;
        layoutMeasurerVersion = measurerVersion;

        var visible = chars.AsSpan(0, charCount);
        float size = MathF.Max(0, fontSize);
        layout.Build(visible, runs, size, 1f, box, alignment, wrap, lineSpacing, measurer);
        fittedSize = size;
        if (!bestFit || size <= 0) return;
        float floor = MathF.Max(1f, MathF.Min(minFontSize, size));
        while ((!Fits(layout.ContentSize, box) || layout.CutsAWord) && fittedSize - 1f >= floor)
        {
            fittedSize -= 1f;
            layout.Build(visible, runs, size, fittedSize / size, box, alignment, wrap, lineSpacing, measurer);
        }
    }

    private static bool Fits(Vector2 content, Rect box) => content.X <= box.Width + 0.01f && content.Y <= box.Height + 0.01f;
}
