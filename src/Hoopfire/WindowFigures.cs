namespace Hoopfire;

/// <summary>What a run in a window measured of itself: frame times (work and wait, first frame left
/// out) and the seconds from the start of the process to the first frame shown.</summary>
public readonly record struct WindowFigures(double MedianFrameMs, double P95FrameMs, double StartupSeconds);
