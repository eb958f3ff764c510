using System.Runtime.InteropServices;

namespace Panselhill.Engine;

public sealed partial class NavigationMap
{
    /// <summary>
    /// A hash of everything the map holds: the grid, every node's cell and height, its links, its area and the
    /// coarse regions with their crossings. Two bakes of one level that differ anywhere differ here.
    /// </summary>
    public ulong Fingerprint()
    {
        ulong hash = 14695981039346656037UL;
        void Bytes(ReadOnlySpan<byte> bytes)
        {
            foreach (byte b in bytes) { hash ^= b; hash *= 1099511628211UL; }
        }
        void Add(int value) => Bytes(BitConverter.GetBytes(value));
        void Mix<T>(ReadOnlySpan<T> values) where T : struct
        {
            Add(values.Length); // so that where one array ends and the next begins counts too
            Bytes(MemoryMarshal.AsBytes(values));
        }
        Mix<float>(stackalloc float[] { OriginX, OriginZ, Cell });
        Add(Width); Add(Depth);
        Mix<int>(ColumnStart); Mix<float>(NodeY); Mix<int>(NodeColumn); Mix<int>(Links); Mix<int>(Component);
        if (Regions is { } r)
        {
            Mix<int>(r.RegionOf); Mix<int>(r.CrossingStart); Mix<int>(r.CrossingTo); Mix<int>(r.CrossingNode);
        }
        return hash;
    }
}
