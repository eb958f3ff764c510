namespace Panselhill.Engine;

/// <summary>Whether the stand-in ad network has an ad ready. Alternating: after each ad shown, the next check finds none, the one after that finds one.</summary>
public enum AdAvailability { Always, Never, Alternating }
