/*
 * Opens the real audio backend and accepts either outcome, since the result depends on whether the
 * machine running the test has a sound device.
 */
using Panselhill.Engine.Backend;

namespace Panselhill.Engine.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void WithoutASoundCardTheGameRunsSilentlyAfterOneLogLine()
    {
        var log = Log.Silent();
        var backend = RaylibAudio.Open(log);
        try
        {
            if (backend is SilentAudio)
            {
                // Single fails on none or several lines, so the fallback must be logged exactly
                // once.
                var line = Assert.Single(log.Recent);
                Assert.Contains("silently", line);
            }
            else
            {
                // a machine with a sound device: it opened, and said nothing
                Assert.Equal("raylib", backend.Name);
                Assert.Empty(log.Recent);
            }
        }
        finally { (backend as IDisposable)?.Dispose(); }
    }
}
