namespace Hoopfire.Game;

/// <summary>A hoop with a colour tag set by its template. No rule reads the tag: the coloured-hoops
/// challenge scores every hoop alike.</summary>
public class ColoredHoop : Hoop
{
    public ColoredHoopColor colorId;
}
