using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Bench;

/// <summary>One physics step in a scene of 2,000 static boxes, some triggers, and 20 moving bodies bouncing among them.</summary>
internal static class PhysicsBench
{
    /// <summary>Runs the code for half a second first so the measured runs use fully optimised code.</summary>
    public static void WarmUp(Action action, double seconds = 0.5)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < seconds) action();
    }

    public static double StepOf2000StaticAnd20Moving()
    {
        var host = HeadlessHost.ForScene(scene =>
        {
            scene.Create("Ground").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(200, 1, 200) });
            // a fence round the crates keeps the balls among them
            foreach (var (x, z, sx, sz) in new[] { (-47f, 0f, 1f, 100f), (47f, 0f, 1f, 100f), (0f, -47f, 100f, 1f), (0f, 47f, 100f, 1f) })
                scene.Create("Fence").At(x, 1, z).With(new BoxCollider { Size = new Vector3(sx, 2, sz) });
            for (int i = 0; i < 2000; i++)
            {
                var o = scene.Create($"crate{i}").At((i % 45) * 2f - 45, 0.5f, (i / 45) * 2f - 45);
                o.With(new BoxCollider { Size = new Vector3(0.8f, 1, 0.8f), IsTrigger = i % 20 == 0 });
            }
            for (int i = 0; i < 20; i++)
            {
                var body = new Rigidbody { UseGravity = false, Bounciness = 1f, Friction = 0f, AngularDrag = 0 };
                scene.Create($"ball{i}").At(i * 4f - 40, 0.5f, 1).With(new SphereCollider { Radius = 0.2f }, body);
                body.Velocity = new Vector3(MathF.Cos(i), 0, MathF.Sin(i)) * 4f;
            }
        });
        host.Step(10);
        var physics = host.Runtime.Physics();
        var scene = host.Scene;
        float dt = host.Runtime.Time.FixedDeltaTime;
        var bodies = scene.ComponentsOf<Rigidbody>().ToArray();
        void Step()
        {
            // keep the balls at walking pace so every measured step sees the same kind of traffic
            foreach (var b in bodies)
            {
                var v = new Vector3(b.Velocity.X, 0, b.Velocity.Z);
                b.Velocity = v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) * 4f : new Vector3(4, 0, 0);
            }
            physics.FixedStep(scene, dt);
        }
        for (int i = 0; i < 3000; i++) Step();
        WarmUp(Step, 0.3);
        return BenchmarkSuite.MedianMicroseconds(Step, runs: 2000, warmup: 200);
    }
}
