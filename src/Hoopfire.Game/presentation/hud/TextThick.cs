using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One heading drawn as three stacked texts (face, thickness, shadow) that always show the same string.</summary>
public sealed class TextThick : Component
{
    public TextThickReferences references = new();

    /// <summary>The string of the face; writing it writes all three layers.</summary>
    public string text
    {
        get => references.text?.Text ?? "";
        set
        {
            if (references.text != null) references.text.Text = value;
            if (references.textThickness != null) references.textThickness.Text = value;
            if (references.textShadow != null) references.textShadow.Text = value;
        }
    }
}
