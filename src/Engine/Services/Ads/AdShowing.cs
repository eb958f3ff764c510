namespace Panselhill.Engine;

/// <summary>The full-screen ad that covers the game, if any.</summary>
public enum AdShowing { None, Interstitial, RewardedVideo }
