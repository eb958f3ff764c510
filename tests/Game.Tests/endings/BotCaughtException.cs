namespace Panselhill.Game.Tests;

/// <summary>A pursuer caught the bot: it is back at the spawn, empty-handed, and picks up its errand again.</summary>
public sealed class BotCaughtException(string message) : Exception(message);
