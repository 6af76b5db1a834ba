namespace Hoopfire.Game;

/// <summary>Whether a feature switch applies: only to its test cohort and versions, never, or always.</summary>
public enum FeatureState
{
    Testing = 0,
    Disabled = 1,
    Validated = 2,
}
