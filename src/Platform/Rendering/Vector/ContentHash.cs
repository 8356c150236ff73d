using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A 64-bit FNV-1a hash of a drawing's content (shapes, paints, effects), stable across runs: the key of its cached rasters.</summary>
internal struct ContentHash
{
    private const ulong Prime = 1099511628211UL;
    private ulong _value;

    public ContentHash() => _value = 14695981039346656037UL;

    public readonly ulong Value => _value;

    /// <summary>Set when some content could not be hashed: the value then identifies nothing.</summary>
    public bool Unusable { get; set; }

    public void Add(int v)
    {
        uint u = (uint)v;
        for (int i = 0; i < 4; i++)
        {
            _value = (_value ^ (u & 0xFF)) * Prime;
            u >>= 8;
        }
    }

    public void Add(bool v) => Add(v ? 1 : 0);

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }
}
