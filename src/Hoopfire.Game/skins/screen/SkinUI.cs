using System.Globalization;
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The skins screen's grid of every skin in catalogue order, with the bar of skins owned. A press on
/// an owned skin selects it (the home ball follows); a press on a locked one opens a pop-up with how
/// to earn it, the progress toward it and, when a rewarded video can pay for it, a try button. The
/// screen manager opens and closes the screen; this builds the grid once and refreshes it.
/// </summary>
public sealed class SkinUI : Component
{
    public SkinUIReferences references = new();

    public readonly List<SkinSlot> skinSlots = new();

    /// <summary>The skin shown in the pop-up; none while it is closed.</summary>
    public BallParameters? currentParameters;

    private Action? hidePopUp;

    public bool PopUpOpen => currentParameters != null;

    protected override void Awake()
    {
        hidePopUp = () => references.skinUnlockConditionObject?.SetActive(false);
        references.skinUnlockConditionObject?.SetActive(false);
        if (references.tryButton != null) references.tryButton.Clicked += TrySkin;
        if (references.closeButton != null) references.closeButton.Clicked += HideSkinUnlockCondition;
    }

    public void InitSkinUI()
    {
        var inventory = InventoryManager.instance;
        var template = references.skinSlotTemplate;
        if (inventory == null || template == null || skinSlots.Count > 0) return;
        string current = inventory.CurrentBallParameters.Id;
        foreach (var skin in inventory.ballParameters)
        {
            var obj = World.Instantiate(template, Vector3.Zero, 0, references.slotParent);
            var slot = obj.GetComponent<SkinSlot>() ?? obj.AddComponent<SkinSlot>();
            slot.Init(skin);
            slot.SetSelected(skin.Id == current);
            slot.ui = this;
            obj.SetActive(true);
            skinSlots.Add(slot);
        }
    }

    public void RefreshUI()
    {
        var inventory = InventoryManager.instance;
        if (inventory == null) return;
        int owned = inventory.UnlockedSkinCount, total = inventory.ballParameters.Length;
        var bar = references.globalProgressionBar;
        if (bar != null && total > 0) bar.AnchorMax = new Vector2(Math.Min(1f, (float)owned / total), 1);
        if (references.globalProgressionText != null)
            references.globalProgressionText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, total);
        foreach (var slot in skinSlots) slot.RefreshSlot();
        references.scroll?.ScrollToTop();
    }

    public void SelectSkin(BallParameters parameters)
    {
        InventoryManager.instance?.SelectSkin(parameters.Id);
        UIManager.instance?.UpdateHomeBall();
        foreach (var slot in skinSlots) slot.SetSelected(slot.BallId == parameters.Id);
    }

    /// <summary>Marks the slot of the ball now in use, whoever chose it.</summary>
    public void RefreshSelection()
    {
        string? current = InventoryManager.instance?.CurrentBallParameters?.Id;
        foreach (var slot in skinSlots) slot.SetSelected(slot.BallId == current);
    }

    public void ShowSkinUnlockCondition(BallParameters parameters)
    {
        var r = references;
        currentParameters = parameters;
        r.skinUnlockConditionObject?.SetActive(true);
        PopUpMotion.Open(World, r.fade, r.helpWindow);
        if (r.skinUnlockImage != null) r.skinUnlockImage.Sprite = parameters.homeSprite;

        bool testMode = DebugManager.instance?.TestModeEnabled == true;
        bool hidden = parameters.HideIfLocked;
        if (r.skinUnlockImage != null) r.skinUnlockImage.Color = hidden ? Color.Black : Color.White;
        r.mysteryImage?.SetActive(hidden);
        if (r.skinNameText != null) r.skinNameText.Text = hidden ? "???" : SkinNames.Of(World, parameters.Id);
        bool canTry = hidden ? testMode : testMode || (PublisherServices.Sdk?.IsRewardedVideoReady ?? false);
        r.tryButton?.GameObject.SetActive(canTry);

        bool progress = false;
        var achievement = AchievementManager.instance?.GetAchievementForSkin(parameters.Id);
        if (achievement == null) World.Log.Error($"No achievement found for skin {parameters.Id}");
        else
        {
            if (r.skinUnlockConditionText != null) r.skinUnlockConditionText.Text = achievement.GetDescription();
            progress = achievement.hasProgression;
            int current = achievement.GetRealCurrentState(), objective = achievement.GetObjective();
            if (r.skinProgressionText != null) r.skinProgressionText.Text = progress ? ProgressText(current, objective, TextCulture.Of(World.Localization.Language)) : "";
            if (progress && r.progressionBar != null) r.progressionBar.FillAmount = objective > 0 ? Math.Clamp((float)current / objective, 0, 1) : 1;
        }
        r.progression?.SetActive(progress);
        FitWindowToRows(progress, canTry);
    }

    /// <summary>Space between the condition and the progress, and between them and the try button.</summary>
    public const float ProgressGap = 5f, TryGap = 18f;

    /// <summary>Space under the last row shown, down to the window's foot.</summary>
    public const float WindowFootMargin = 31f;

    /// <summary>Stacks the progress and the try button, when shown, under the condition, and cuts the
    /// window to the last of them, so a skin with neither has no empty foot. The rows hang from the
    /// window's top, which stays centred on the screen.</summary>
    private void FitWindowToRows(bool progress, bool tryIt)
    {
        var r = references;
        var window = r.helpWindow;
        var condition = r.skinUnlockConditionText?.Rect;
        if (window == null || condition == null) return;
        float foot = condition.AnchoredPosition.Y - condition.SizeDelta.Y / 2;
        foot = StackUnder(r.progression?.GetComponent<UiRect>(), progress, foot, ProgressGap);
        foot = StackUnder(r.tryButton?.GameObject.GetComponent<UiRect>(), tryIt, foot, TryGap);
        window.SizeDelta = new Vector2(window.SizeDelta.X, -foot + WindowFootMargin);
    }

    private static float StackUnder(UiRect? row, bool shown, float foot, float gap)
    {
        if (row == null || !shown) return foot;
        float height = row.SizeDelta.Y;
        row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, foot - gap - height / 2);
        return foot - gap - height;
    }

    /// <summary>"current / objective", each in the language's groups of three digits: 999 / 1,000 in
    /// English, 999 / 1.000 in German.</summary>
    public static string ProgressText(int current, int objective, CultureInfo culture)
        => TextCulture.Number(current, culture) + " / " + TextCulture.Number(objective, culture);

    public void HideSkinUnlockCondition()
    {
        var r = references;
        currentParameters = null;
        PopUpMotion.Close(World, r.fade, r.helpWindow, hidePopUp!);
    }

    public void TrySkin()
    {
        if (currentParameters == null) return;
        UIManager.instance?.RentSkin(currentParameters.Id);
    }
}
