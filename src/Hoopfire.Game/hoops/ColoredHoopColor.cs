namespace Hoopfire.Game;

/// <summary>The colour tag a <see cref="ColoredHoop"/> may carry.</summary>
public enum ColoredHoopColor
{
    RED = 0,
    BLUE = 1,
    GREEN = 2,
}
