/*
 * Where ShowBanner puts the banner; Top is the enum's default.
 */
namespace Panselhill.Engine;

public enum BannerPosition { Top, Bottom }
