namespace Hoopfire.Engine;

/// <summary>
/// Metrics of a typical bold sans face by character class, with no font at hand: used headless
/// and in tests, where layouts must come out the same on every machine.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(char c, float fontSize) => fontSize * WidthFactor(c);

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public float Ascent(float fontSize) => fontSize * 0.8f;

    private static float WidthFactor(char c) => c switch
    {
        ' ' or '\u00A0' => 0.3f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= '0' and <= '9' => 0.56f,
        >= 'A' and <= 'Z' => 0.68f,
        _ => 0.56f,
    };
}
