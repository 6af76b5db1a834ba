namespace Hoopfire.Game;

/// <summary>One request the game made of the publisher, as the local publisher records it.</summary>
public readonly record struct PublisherEvent(PublisherEventKind Kind, float UnscaledTime, bool Completed = false, int Score = 0);
