/*
 * Defines the layers that renderers take as their SortingOrder; the gaps leave room for offsets
 * such as Ball - 1 or Ball + 1.
 */
namespace Hoopfire.Game;

/// <summary>Drawing order of the playfield, back to front.</summary>
public static class SortingOrders
{
    public const int Background = -100;
    public const int BackgroundFlash = -50;
    public const int Shadow = -10;
    public const int HoopSupport = 0;
    public const int HoopBack = 4;
    public const int Ball = 10;
    public const int Net = 12;
    public const int HoopFront = 14;
    public const int Effects = 16;
}
