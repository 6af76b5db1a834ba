using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>What the scene wires into a <see cref="CustomFilledButton"/>.</summary>
public sealed class CustomFilledButtonReferences
{
    /// <summary>The round picture drawn up to the fill level.</summary>
    public UiImage? buttonSprite;

    /// <summary>The shadow line that sits on the fill's surface.</summary>
    public UiRect? shadowSprite;
}
