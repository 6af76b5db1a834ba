namespace Hoopfire.Engine;

/// <summary>A control that reports presses, releases and clicks; screens bind their handlers to its events.</summary>
public sealed class UiButton : UiControl
{
}
