/*
 * Selects the formula Oscillator.Next applies to its phase; Square takes the default arm.
 */
namespace Panselhill.Engine;

public enum WaveShape { Sine, Triangle, Saw, Square }
