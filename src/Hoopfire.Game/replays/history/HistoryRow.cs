using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>One game's row of the history screen: what it shows and its three controls.</summary>
public sealed class HistoryRow
{
    public GameObject root = null!;
    public UiImage stripe = null!;
    public UiText title = null!;
    public UiText details = null!;
    public UiText score = null!;
    public GameObject newBest = null!;
    public UiButton watch = null!;
    public UiButton keep = null!;
    public UiText keepLabel = null!;
    public UiButton delete = null!;
    public GameHistoryEntry? game;
}
