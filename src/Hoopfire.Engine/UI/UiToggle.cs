namespace Hoopfire.Engine;

/// <summary>A switch flipped by a click; its check mark object is shown while it is on.</summary>
public sealed class UiToggle : UiControl
{
    private bool isOn;
    private GameObject? checkmark;

    /// <summary>Setting a different value fires <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shown while the toggle is on, hidden while off.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>The new value, after every change.</summary>
    public event Action<bool>? Changed;

    /// <summary>Changes the value and the check mark without firing <see cref="Changed"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        checkmark?.SetActive(value);
    }

    protected override void OnClick()
    {
        IsOn = !isOn;
        base.OnClick();
    }
}
