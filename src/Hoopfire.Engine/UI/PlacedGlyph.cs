namespace Hoopfire.Engine;

/// <summary>One visible character of a laid-out text, in the element's own space (canvas units, y up).</summary>
/// <param name="Char">The character.</param>
/// <param name="X">Left edge of its cell.</param>
/// <param name="Y">Bottom edge of its cell (the cell is <paramref name="Size"/> tall).</param>
/// <param name="Size">Font size it is drawn at.</param>
/// <param name="Run">Index of its run in <see cref="UiText.Runs"/> (for its colour).</param>
public readonly record struct PlacedGlyph(char Char, float X, float Y, float Size, int Run);
