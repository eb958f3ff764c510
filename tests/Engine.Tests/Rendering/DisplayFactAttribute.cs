using Panselhill.Engine.Backend;

namespace Panselhill.Engine.Tests.Rendering;

/// <summary>A test that opens a real window; skipped with a reason when no display answers.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "needs a display: run the tests under xvfb-run -a";
    }
}

/// <summary>Raylib has one window per process, so window tests never run side by side.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }

/// <summary>A table of cases that open a real window; skipped with a reason when no display answers.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "needs a display: run the tests under xvfb-run -a";
    }
}
