using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The head-up display: score, best score, countdown bar and its pulse, chain counter, time-out
// banner, floating texts, flash and shake.
public sealed partial class UIManager
{
    public const float ScorePopScale = 1.5f;
    public const float ScorePopDuration = 0.2f;
    public const float PulseScale = 1.3f;
    public const float PulseDuration = 0.5f;
    public const float FlashFadeDuration = 2f;
    public const float ScorePlusRise = 1.5f;
    public const float PraiseRise = 2.5f;
    public const float RiseDuration = 0.5f;
    public const float ScorePlusFontSize = 30f;

    public static readonly Color PraiseColor = new(1f, 0.82f, 0.25f, 1f);

    /// <summary>The "+N" rises across the big white score, so it takes the praise's gold to stay readable there.</summary>
    public static readonly Color ScorePlusColor = PraiseColor;

    public void SetScore(int s)
    {
        var r = references;
        Score = s;
        string value = texts.Number(s);
        if (r.scoreText1 != null) r.scoreText1.Text = value;
        if (r.scoreText2 != null) r.scoreText2.Text = value;
        if (r.scoreText3 != null) r.scoreText3.Text = value;
        if (r.scoreContainer == null) return;
        var container = r.scoreContainer.Transform;
        container.LocalScale = new Vector3(ScorePopScale, ScorePopScale, 1);
        World.Tweens.Scale(container, Vector3.One, ScorePopDuration).Eased(Easing.BackIn);
    }

    public void SetBestScore(int s)
    {
        BestScore = s;
        if (references.bestScoreText == null) return;
        // Shown at every game's start and end: made again only when the best or the language changed.
        string label = Text("TITLE_BEST_SCORE");
        if (s == bestScoreShown && ReferenceEquals(label, bestScoreLabelShown)) return;
        bestScoreShown = s;
        bestScoreLabelShown = label;
        references.bestScoreText.Text = $"<size=20>{label.ToUpper(culture)}</size> {texts.Number(s)}";
    }

    public void SetTimer(float currentTime, float maxTime)
    {
        var r = references;
        float share = maxTime > 0 ? currentTime / maxTime : 0;
        if (r.timerBar != null) r.timerBar.AnchorMax = new Vector2(Math.Clamp(share, 0f, 1f), 1);
        if (currentTime < maxTime * 0.5f)
        {
            if (r.timerImage != null && r.timerSpriteDanger != null) r.timerImage.Sprite = r.timerSpriteDanger;
            if (bumpTween == null && r.timerBarContainer != null)
            {
                var bar = r.timerBarContainer.Transform;
                bar.LocalScale = new Vector3(PulseScale);
                bumpTween = World.Tweens.Scale(bar, Vector3.One, PulseDuration).Repeat(-1, LoopMode.Restart);
            }
        }
        else
        {
            if (r.timerImage != null && r.timerSpriteNormal != null) r.timerImage.Sprite = r.timerSpriteNormal;
            if (bumpTween != null)
            {
                bumpTween.Value.Stop();
                bumpTween = null;
                ResetBarScale();
            }
        }
    }

    /// <summary>Stops the pulse and puts the bar back to size, but keeps the handle: until the
    /// countdown is refilled the bar shows the danger picture without pulsing.</summary>
    private void StopPulseKeepHandle()
    {
        bumpTween?.Stop();
        ResetBarScale();
    }

    private void ResetBarScale()
    {
        if (references.timerBarContainer != null) references.timerBarContainer.Transform.LocalScale = Vector3.One;
    }

    public void FlashScreen(Color color)
    {
        var flash = references.backgroundFlash;
        if (flash == null) return;
        flash.Color = ComfortSettings.ReduceMotion(World) ? color with { A = color.A * ComfortSettings.SoftFlash } : color;
        World.Tweens.StopTweensOf(flash);
        World.Tweens.Fade(flash, 0, FlashFadeDuration);
    }

    public void ShakeScreen()
    {
        var camera = references.mainCamera;
        if (camera == null || !ComfortSettings.ShakeOn(World)) return;
        // A shake swings around where the camera stands when it begins: one still running is
        // brought home first, or the camera would end the second shake off its place.
        shakeTween.Finish();
        shakeTween = World.Tweens.Shake(camera.Transform, 0.5f, 0.7f, 10, 90, fadeOut: true);
    }

    public void ShowScorePlus(Vector3 position, int value)
    {
        var floating = TakeFloatingText(position);
        if (floating == null) return;
        floating.Show(texts.Plus(value), ScorePlusFontSize, ScorePlusColor, floatingTextAlpha);
        floating.GameObject.SetActive(true);
        floating.KeepInside();
        Rise(floating, position.Y + ScorePlusRise * ScreenUp);
        perfectStrings.Add(floating);
    }

    public void ShowPerfect(Vector3 position, int multiplier, bool burning)
    {
        var floating = TakeFloatingText(position);
        if (floating == null) return;
        var praises = CurrentPraises();
        int index = PraiseChoice.ChooseIndex(multiplier, burning, praises.Count, World.Random);
        string praise = index >= 0 ? Text(praises[index]) : "";
        floating.Show(texts.Praise(praise, 1 << Math.Clamp(multiplier, 0, 8)), floating.templateFontSize, PraiseColor, floatingTextAlpha);
        floating.Transform.Position = PraiseChoice.NudgeTowardMiddle(position);
        floating.GameObject.SetActive(true);
        floating.KeepInside();
        perfectStrings.Add(floating);
        Rise(floating, position.Y + PraiseRise * ScreenUp);
    }

    public void SetChainPerfect(int chain)
    {
        var chainText = references.chainPerfectText;
        if (chainText == null) return;
        if (chain == 0)
        {
            chainText.GameObject.SetActive(false);
            return;
        }
        chainText.GameObject.SetActive(true);
        chainText.Text = texts.Chain(Text("GAME_PERFECT"), chain);
    }

    public void ShowTimeOut(bool state) => references.timeOutContainer?.SetActive(state);

    /// <summary>Back to the pool once its rise is over (or at the return home).</summary>
    internal void ReleaseFloatingText(FloatingText floating)
    {
        perfectStrings.Remove(floating);
        Park(floating);
    }

    private const int ReservedFloatingTexts = 3;

    private void Park(FloatingText floating)
    {
        floating.rise.Stop();
        if (floating.IsDestroyed || floating.GameObject.IsDestroyPending) return;
        floating.GameObject.SetActive(false);
        if (!idleTexts.Contains(floating)) idleTexts.Add(floating);
    }

    private void ClearFloatingTexts()
    {
        for (int i = perfectStrings.Count - 1; i >= 0; i--) Park(perfectStrings[i]);
        perfectStrings.Clear();
    }

    /// <summary>Makes the floating texts a burst of baskets shows at once with the scene: the first
    /// praise of a session built its text, about 4 KB, in the middle of play.</summary>
    private void ReserveFloatingTexts()
    {
        for (int i = idleTexts.Count + perfectStrings.Count; i < ReservedFloatingTexts; i++)
        {
            var floating = TakeFloatingText(Vector3.Zero);
            if (floating == null) return;
            Park(floating);
        }
    }

    private FloatingText? TakeFloatingText(Vector3 position)
    {
        FloatingText? floating = null;
        while (idleTexts.Count > 0 && floating == null)
        {
            var candidate = idleTexts[^1];
            idleTexts.RemoveAt(idleTexts.Count - 1);
            if (!candidate.IsDestroyed) floating = candidate;
        }
        if (floating == null)
        {
            var template = references.perfectTemplate;
            if (template == null) return null;
            var obj = World.Instantiate(template, position, 0, references.perfectParent);
            obj.SetActive(false);
            floating = obj.GetComponent<FloatingText>() ?? obj.AddComponent<FloatingText>();
            floating.owner = this;
        }
        // Upright on the screen, whichever way the camera (and the canvas with it) is turned.
        floating.Transform.LocalRotation = 0;
        floating.Transform.Position = position;
        return floating;
    }

    private void Rise(FloatingText floating, float height)
    {
        floating.rise = World.Tweens.MoveY(floating.Transform, height, RiseDuration).Eased(Easing.BackOut).WhenDone(floating.OnRiseDone);
    }

    private IReadOnlyList<string> CurrentPraises()
    {
        var parameters = InventoryManager.instance?.CurrentBallParameters;
        return parameters?.PerfectStrings is { Length: > 0 } list ? list : BallParameters.DefaultPerfectStrings;
    }
}
