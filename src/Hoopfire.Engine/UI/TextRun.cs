namespace Hoopfire.Engine;

/// <summary>A stretch of a text's visible characters drawn in one style, from its markup.</summary>
/// <param name="Start">Index of the first character in the text's visible characters.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="Size">Font size set by a size tag, or 0 for the text's own size.</param>
/// <param name="HasColor">Whether a colour tag sets <paramref name="Color"/>.</param>
/// <param name="Color">Colour of a colour tag; its alpha multiplies the text colour's alpha.</param>
public readonly record struct TextRun(int Start, int Length, float Size, bool HasColor, Color Color);
