namespace Hoopfire.Game;

/// <summary>One design event: its id, its number when it has one, and when it was sent.</summary>
public readonly record struct AnalyticsEvent(string EventId, float? Value, DateTime Utc);
