namespace Hoopfire.Game;

/// <summary>
/// A mode whose object can play attempt after attempt: between two attempts it is put away hidden,
/// and before the next it brings every value of its run back to what a fresh mode has, so each
/// attempt still starts as from a new mode while the playfield under it is built only once.
/// </summary>
public interface IReusableMode
{
    /// <summary>Forgets the last attempt: every value of a run back to its construction value, and
    /// nothing left scheduled.</summary>
    void PrepareForNextRun();
}
