namespace Panselhill.Engine;

/// <summary>Adaptive: as wide as the screen, its height chosen for the screen. Standard: a fixed 320×50 strip.</summary>
public enum BannerSize { Adaptive, Standard }
