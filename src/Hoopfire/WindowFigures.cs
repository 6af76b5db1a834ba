namespace Hoopfire;

/// <summary>What a run in a window measured of itself: frame times (work and wait, first frame left
/// out), the seconds from the start of the process to the first frame shown, the process's processor
/// time per frame (every thread, a software rasteriser's included, first frame left out) and its peak
/// resident memory in megabytes.</summary>
public readonly record struct WindowFigures(double MedianFrameMs, double P95FrameMs, double StartupSeconds, double CpuMsPerFrame = 0, double PeakResidentMb = 0);
