namespace Panselhill.Game.Tests;

/// <summary>A playthrough that could not go on: where the bot stood, what it was trying to do, and what it did before.</summary>
public sealed class BotStuckException(string message) : Exception(message);
