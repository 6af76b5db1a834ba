using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A choice among text options. A click opens the list of options under the control, on top of
/// its canvas, with a transparent catcher behind it that closes the list when the player taps
/// elsewhere; choosing an option sets <see cref="Value"/>. Options may be added at any time.
/// </summary>
public sealed class UiDropdown : UiControl
{
    private readonly List<string> options = new();
    private int value;
    private UiText? caption;
    private GameObject? catcher;
    private GameObject? list;

    public IReadOnlyList<string> Options => options;

    /// <summary>Index of the chosen option (0 with no options); setting a different one fires <see cref="Changed"/>.</summary>
    public int Value
    {
        get => value;
        set
        {
            int clamped = Clamp(value);
            if (clamped == this.value) return;
            SetValueWithoutNotify(clamped);
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>Shows the chosen option's text.</summary>
    public UiText? Caption
    {
        get => caption;
        set
        {
            caption = value;
            RefreshCaption();
        }
    }

    /// <summary>The new index, after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>Look of the opened list.</summary>
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.16f, 0.96f);
    public Color SelectedColor { get; set; } = new(1f, 0.55f, 0.1f, 1f);
    public Color OptionTextColor { get; set; } = Color.White;
    public float OptionFontSize { get; set; } = 28f;

    /// <summary>Height of one option in the opened list, canvas units; 0 takes the control's own height.</summary>
    public float OptionHeight { get; set; }

    public bool IsOpen => list != null;

    public void AddOption(string option)
    {
        options.Add(option ?? string.Empty);
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> added)
    {
        foreach (var option in added) options.Add(option ?? string.Empty);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshCaption();
    }

    public void SetValueWithoutNotify(int index)
    {
        value = Clamp(index);
        RefreshCaption();
    }

    /// <summary>Opens the list of options (nothing when it is open or there is nothing to choose).</summary>
    public void Open()
    {
        var canvas = Rect.Canvas;
        if (IsOpen || canvas == null || options.Count == 0) return;
        var root = canvas.Root;

        catcher = root.GameObject.CreateChild(Name + " catcher");
        var catcherRect = catcher.AddComponent<UiRect>();
        catcherRect.Stretch();
        catcher.AddComponent<UiImage>().Color = Color.Clear;
        var catcherButton = catcher.AddComponent<UiButton>();
        catcherButton.Pressed += Close;
        // Escape closes the list as a tap beside it does; the keys' focus never rests on it.
        catcherButton.Focusable = false;
        catcherButton.ActsAsBack = true;
        var events = World.Ui.EventSystem;
        bool keysHere = events != null && events.FocusedControl == this;

        // The list hangs under the control: its upper-left corner at the control's lower-left.
        Span<Vector2> corners = stackalloc Vector2[4];
        Rect.GetScreenCorners(corners);
        var lowerLeft = canvas.ScreenToCanvas(corners[0]);
        var size = Rect.Rect.Size;
        float rowHeight = OptionHeight > 0 ? OptionHeight : size.Y;

        list = root.GameObject.CreateChild(Name + " list");
        var listRect = list.AddComponent<UiRect>();
        listRect.Pivot = new Vector2(0, 1);
        listRect.SizeDelta = new Vector2(size.X, rowHeight * options.Count);
        listRect.AnchoredPosition = lowerLeft;
        var background = list.AddComponent<UiImage>();
        background.Sprite = ListSprite;
        background.Color = ListColor;
        if (ListSprite != null) background.Type = ImageType.Sliced;

        for (int i = 0; i < options.Count; i++)
        {
            var row = list.CreateChild(options[i]);
            var rowRect = row.AddComponent<UiRect>();
            rowRect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            rowRect.Pivot = new Vector2(0.5f, 1);
            rowRect.SizeDelta = new Vector2(0, rowHeight);
            rowRect.AnchoredPosition = new Vector2(0, -rowHeight * i);
            row.AddComponent<UiImage>().Color = i == value ? SelectedColor : Color.Clear;
            int index = i;
            var rowButton = row.AddComponent<UiButton>();
            rowButton.Clicked += () => Choose(index);
            if (keysHere && i == value) events!.SetFocus(rowButton);

            var label = row.CreateChild("Text").AddComponent<UiText>();
            label.Rect.Stretch(left: 16, right: 16);
            label.Alignment = UiAlignment.Left;
            label.Wrap = false;
            label.FontSize = OptionFontSize;
            label.Color = OptionTextColor;
            label.RichText = false;
            label.Text = options[i];
        }
    }

    public void Close()
    {
        // The keys' focus comes back from the list to the control it belongs to.
        var events = World.Ui.EventSystem;
        if (events?.FocusedControl is { } focus && list != null && focus.Transform.IsChildOf(list.Transform)) events.SetFocus(this);
        if (catcher != null) Remove(catcher);
        if (list != null) Remove(list);
        catcher = null;
        list = null;
    }

    protected override void OnClick()
    {
        base.OnClick();
        if (IsOpen) Close();
        else Open();
    }

    protected internal override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    private void Remove(GameObject obj)
    {
        // Hidden at once so it neither draws nor catches the pointer before the end of the frame.
        obj.SetActive(false);
        World.Destroy(obj);
    }

    private int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    private void RefreshCaption()
    {
        value = Clamp(value);
        if (caption != null) caption.Text = options.Count == 0 ? string.Empty : options[value];
    }
}
