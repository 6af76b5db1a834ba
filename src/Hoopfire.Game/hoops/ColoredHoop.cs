namespace Hoopfire.Game;

/// <summary>A hoop with a colour tag set by its template. The coloured-hoops mode tags the pool's own
/// hoops as it takes them (<see cref="Hoop.SetColorTag"/>) and scores every hoop alike.</summary>
public class ColoredHoop : Hoop
{
    public ColoredHoopColor colorId;
}
