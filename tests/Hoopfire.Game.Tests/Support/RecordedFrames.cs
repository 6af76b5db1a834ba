using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests;

/// <summary>Frames as the recorder writes them, with a checksum every <see cref="ReplaySession.CheckInterval"/>
/// frames, for files made by hand: the reader plays every frame over before it accepts a file.</summary>
internal static class RecordedFrames
{
    /// <summary><paramref name="count"/> frames of a screen left alone.</summary>
    public static byte[] Quiet(int count) => Record(count, seed: null).Bytes;

    /// <summary>Frames mostly quiet with the pointer moved now and then, until they take at least
    /// <paramref name="minBytes"/>; <c>Ends[i]</c> is where frame <c>i + 1</c> (and its checksum) ends.</summary>
    public static (byte[] Bytes, int[] Ends) WithBursts(int minBytes, int seed) => Record(int.MaxValue, seed, minBytes);

    private static (byte[] Bytes, int[] Ends) Record(int count, int? seed, int minBytes = int.MaxValue)
    {
        var world = new World();
        var random = seed is int s ? new Random(s) : null;
        var log = new FrameLog(64 * 1024);
        var ends = new List<int>();
        for (int frame = 1; frame <= count && log.Length < minBytes; frame++)
        {
            if (random != null && random.Next(40) == 0) world.Input.MovePointer(new Vector2(random.Next(540), random.Next(960)));
            log.Capture(world);
            if (frame % ReplaySession.CheckInterval == 0) log.WriteUInt16((ushort)frame);
            ends.Add(log.Length);
        }
        return (log.Bytes.ToArray(), ends.ToArray());
    }
}
