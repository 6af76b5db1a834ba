using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A round button filled from the bottom to a level (the share of balls owned or challenges
/// done), with a shadow line as wide as the circle at the fill's height.</summary>
public sealed class CustomFilledButton : Component
{
    public CustomFilledButtonReferences references = new();

    public void SetFillAmount(float amount)
    {
        float a = Fill(amount);
        if (references.buttonSprite != null) references.buttonSprite.FillAmount = a;
        float w = ShadowHalfWidth(a);
        if (references.shadowSprite != null)
        {
            references.shadowSprite.AnchorMin = new Vector2(0.5f - w, 0.5f);
            references.shadowSprite.AnchorMax = new Vector2(0.5f + w, 0.5f);
        }
    }

    /// <summary>The level shown for an amount: clamped to [0, 1], nothing for a non-number.</summary>
    public static float Fill(float amount) => float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);

    /// <summary>Half the chord of the unit circle at the fill's height below the middle, as a share
    /// of the button's width: nothing when empty, the whole width from half full up.</summary>
    public static float ShadowHalfWidth(float fill)
    {
        float y = Math.Clamp(2 * fill - 1, -1f, 0f);
        return Math.Clamp(MathF.Cos(MathF.Asin(y)), 0f, 1f) * 0.5f;
    }
}
