using System.Numerics;

namespace Panselhill.Engine.Tests.Physics;

/// <summary>The closed-form capsule-against-box distance against the golden-section search it replaced.</summary>
public class SegmentBoxDistanceTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Closed_form_agrees_with_the_search_on_random_boxes_and_segments(int seed, bool turned)
    {
        var random = new Random(seed);
        float Next(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        Vector3 Point(float reach) => new(Next(-reach, reach), Next(-reach, reach), Next(-reach, reach));
        int inside = 0;
        for (int i = 0; i < 4000; i++)
        {
            var rotation = turned
                ? Quaternion.Normalize(new Quaternion(Next(-1, 1), Next(-1, 1), Next(-1, 1), Next(-1, 1)))
                : Quaternion.Identity;
            var box = WorldShape.Box(Point(1f), rotation, new Vector3(Next(0.05f, 2f), Next(0.05f, 2f), Next(0.05f, 2f)));
            var a = Point(3f);
            // short walking capsules and long ones through the box; some along a face
            var b = i % 3 == 0 ? a + Point(0.6f) : Point(3f);
            if (i % 7 == 0) b = a + Vector3.Transform(Vector3.UnitX * Next(0.2f, 3f), rotation);

            float exact = ShapeMath.SegmentDistance(box, a, b, out var point, out var normal, out float t);
            float searched = SearchedDistance(box, a, b);
            if (exact < 0) inside++;
            // never farther than the search found, and never nearer than the segment truly comes
            Assert.True(exact <= searched + 1e-5f, $"case {i}: closed form {exact} is above the search's {searched}");
            // a sample every thousandth of the segment comes within a thousandth of its length of the least value
            Assert.True(exact >= SampledMinimum(box, a, b) - Vector3.Distance(a, b) / 1000f - 1e-5f, $"case {i}: closed form {exact} below every point of the segment");
            Assert.True(MathF.Abs(exact - searched) < 2e-4f, $"case {i}: closed form {exact}, search {searched}");
            Assert.Equal(Vector3.Lerp(a, b, t), point);
            Assert.Equal(exact, ShapeMath.SignedDistance(box, point, out var there), 4);
            Assert.True(Vector3.Distance(normal, there) < 1e-3f);
        }
        Assert.InRange(inside, 100, 3900);
    }

    [Theory]
    // standing on the box: the foot is nearest, touched from above
    [InlineData(0f, 1.5f, 0f, 0f, 2.5f, 0f, 0f, 0.5f, 0f, 1f, 0f)]
    // beside its side along its height: as near everywhere, so the foot is given
    [InlineData(1.2f, -0.5f, 0f, 1.2f, 0.5f, 0f, 0f, 0.2f, 1f, 0f, 0f)]
    // under it: the head is nearest
    [InlineData(0f, -3f, 0f, 0f, -1.5f, 0f, 1f, 0.5f, 0f, -1f, 0f)]
    // right through its middle: deepest at the centre, a half extent in
    [InlineData(-2f, 0f, 0f, 2f, 0f, 0f, 0.5f, -1f, 1f, 0f, 0f)]
    // along an edge, off the corner diagonally
    [InlineData(2f, 2f, -1f, 2f, 2f, 1f, 0f, 1.41421f, 0.70711f, 0.70711f, 0f)]
    public void Known_cases(float ax, float ay, float az, float bx, float by, float bz, float t, float distance, float nx, float ny, float nz)
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        float d = ShapeMath.SegmentDistance(box, new Vector3(ax, ay, az), new Vector3(bx, by, bz), out _, out var normal, out float at);
        Assert.Equal(t, at, 4);
        Assert.Equal(distance, d, 4);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), normal) < 1e-4f, $"normal {normal}");
    }

    /// <summary>The golden-section search the closed form replaced, ends included, for comparison.</summary>
    private static float SearchedDistance(in WorldShape s, Vector3 a, Vector3 b)
    {
        const float golden = 0.618034f;
        float lo = 0, hi = 1;
        float x1 = hi - golden * (hi - lo), x2 = lo + golden * (hi - lo);
        float f1 = ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, x1), out _), f2 = ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, x2), out _);
        for (int i = 0; i < 22; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - golden * (hi - lo); f1 = ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, x1), out _); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + golden * (hi - lo); f2 = ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, x2), out _); }
        }
        float best = ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, (lo + hi) * 0.5f), out _);
        best = MathF.Min(best, ShapeMath.SignedDistance(s, a, out _));
        return MathF.Min(best, ShapeMath.SignedDistance(s, b, out _));
    }

    private static float SampledMinimum(in WorldShape s, Vector3 a, Vector3 b)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i <= 1000; i++) best = MathF.Min(best, ShapeMath.SignedDistance(s, Vector3.Lerp(a, b, i / 1000f), out _));
        return best;
    }
}
