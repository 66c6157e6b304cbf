using Engine.Rendering;

namespace Engine.Platform;

/// <summary>A notification to show the player at a time: an id (a later one with the same id replaces it), a title and a text.</summary>
public sealed record LocalNotification(string Id, string Title, string Text, DateTime DueUtc, Color? IconColor);
