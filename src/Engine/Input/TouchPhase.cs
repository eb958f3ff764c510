/*
 * Stages of a touch; ScriptedInput reports all but Stationary.
 */
using System.Numerics;

namespace Panselhill.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }
