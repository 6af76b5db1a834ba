using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What one game is recorded into, kept by the session from game to game: its frame log and copies of
/// what it started from (the settings and boards as they were, the random state). A recorded game's file
/// shares these until it is written; then the recording goes to a later game.
/// </summary>
internal sealed class GameRecording
{
    private byte[] settings = new byte[4096];
    private byte[] leaderboard = new byte[2048];
    private int settingsLength, leaderboardLength;

    public GameRecording(int logCapacity) => Frames = new FrameLog(logCapacity);

    public FrameLog Frames { get; }

    /// <summary>The frames of the game (from 1) on which a basket was scored, for the watcher's seek bar;
    /// a game with more baskets than it holds keeps the first ones.</summary>
    public ReadOnlyMemory<int> Baskets => new(baskets, 0, basketCount);

    public const int MostBaskets = 4096;
    private readonly int[] baskets = new int[MostBaskets];
    private int basketCount;

    public void AddBasket(int gameFrame)
    {
        if (basketCount < baskets.Length) baskets[basketCount++] = gameFrame;
    }
    public uint[] RandomState { get; } = new uint[4];
    public bool Busy { get; set; }

    public ReadOnlyMemory<byte> Settings => new(settings, 0, settingsLength);
    public ReadOnlyMemory<byte> Leaderboard => new(leaderboard, 0, leaderboardLength);

    /// <summary>Empties the recording for a new game.</summary>
    public void Clear()
    {
        Frames.Clear();
        basketCount = 0;
        settingsLength = 0;
        leaderboardLength = 0;
    }

    public void KeepSettings(ReadOnlySpan<byte> bytes) => settingsLength = Keep(ref settings, bytes);

    public void KeepLeaderboard(ReadOnlySpan<byte> bytes) => leaderboardLength = Keep(ref leaderboard, bytes);

    // A buffer grows only when some start is larger than any before: seldom, and never in a steady run.
    private static int Keep(ref byte[] buffer, ReadOnlySpan<byte> bytes)
    {
        if (buffer.Length < bytes.Length) buffer = new byte[Math.Max(bytes.Length, buffer.Length * 2)];
        bytes.CopyTo(buffer);
        return bytes.Length;
    }
}
