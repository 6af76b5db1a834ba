using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into a <see cref="CustomButton"/>.</summary>
public sealed class CustomButtonReferences
{
    public UiButton? button;

    /// <summary>The face that moves down while the button is held.</summary>
    public UiRect? buttonRect;

    public Vector2 upPosition = new(0, 16);
    public Vector2 downPosition = new(0, 9);

    /// <summary>The pictures swapped together by <see cref="CustomButton.SetSprite"/>.</summary>
    public List<UiImage> images = new();
}
