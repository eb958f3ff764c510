/*
 * Names the outlines a UIImage can take, Rectangle by default.
 */
namespace Panselhill.Engine;

public enum UIShape { Rectangle, RoundedRectangle, Circle, Ring }
