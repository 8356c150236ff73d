using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering;

/// <summary>What to draw this frame, in order: world sprites (by sorting order, then hierarchy), then canvases (by sorting order).</summary>
/// <remarks>Rebuilt at the end of every frame into the same storage, so steady frames allocate nothing.</remarks>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];

    /// <summary>Number of entries.</summary>
    public int Count { get; private set; }

    /// <summary>The entries in drawing order.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    /// <summary>The main camera's background colour (what the design screen is cleared to).</summary>
    public Color ClearColor { get; internal set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The frame this list was built for.</summary>
    public int Frame { get; internal set; }

    public ref DrawItem this[int index] => ref _items[index];

    internal void Clear()
    {
        // Drop references so released objects can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        return ref _items[Count++];
    }
}
