using System.Numerics;

namespace Panselhill.Engine;

/// <summary>Where a frame's input comes from: the window's devices, or a script in tests and bots.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}
