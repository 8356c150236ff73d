/*
 * Gathers what has to be drawn from an engine's active and persistent scenes and puts it in
 * drawing order. Collect empties the previous result, walks both scenes depth first through
 * CollectScene and Visit, then sorts canvases and world components separately by sorting order,
 * with walk order breaking ties. The two span properties show reused arrays, cut to the counts of
 * the lists, so take them again after each Collect.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Walks the loaded scenes in hierarchy order (the active scene, then the objects that survive loads), collecting what draws.</summary>
internal sealed class SceneWalker
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _world = new();
    private long[] _canvasKeys = new long[16];
    private Canvas[] _canvasSorted = new Canvas[16];
    private long[] _worldKeys = new long[256];
    private Component[] _worldSorted = new Component[256];

    /// <summary>Root canvases in drawing order (after <see cref="Collect"/>).</summary>
    public ReadOnlySpan<Canvas> Canvases => _canvasSorted.AsSpan(0, _canvases.Count);

    /// <summary>Enabled sprite renderers, world sprite sources and world text labels, in drawing order (after <see cref="Collect"/>).</summary>
    public ReadOnlySpan<Component> World => _worldSorted.AsSpan(0, _world.Count);

    public void Collect(Engine engine, bool world)
    {
        // Runs before the lists are emptied, because their counts tell how many slots the last
        // call filled; clearing those slots drops references to objects that may be gone.
        Array.Clear(_canvasSorted, 0, _canvases.Count);
        Array.Clear(_worldSorted, 0, _world.Count);
        _canvases.Clear();
        _world.Clear();
        CollectScene(engine.Scenes.ActiveScene, world);
        CollectScene(engine.Scenes.Persistent, world);

        int n = _canvases.Count;
        // Keys and items grow together, and nothing is copied over because the loop below refills
        // both.
        if (_canvasKeys.Length < n)
        {
            _canvasKeys = new long[n * 2];
            _canvasSorted = new Canvas[n * 2];
        }

        for (int i = 0; i < n; i++)
        {
            _canvasKeys[i] = Key(_canvases[i].SortingOrder, i);
            _canvasSorted[i] = _canvases[i];
        }

        Array.Sort(_canvasKeys, _canvasSorted, 0, n);

        int w = _world.Count;
        if (_worldKeys.Length < w)
        {
            _worldKeys = new long[w * 2];
            _worldSorted = new Component[w * 2];
        }

        for (int i = 0; i < w; i++)
        {
            Component c = _world[i];
            // The last cast holds because Visit admits no other kind.
            int order = c is SpriteRenderer r ? r.SortingOrder : c is IWorldSpriteSource source ? source.SortingOrder : ((TextLabel)c).SortingOrder;
            _worldKeys[i] = Key(order, i);
            _worldSorted[i] = c;
        }

        Array.Sort(_worldKeys, _worldSorted, 0, w);
    }

    /// <summary>
    /// Puts the order in the high 32 bits and the walk index in the low 32, so keys are unique and
    /// equal orders keep walk order although Array.Sort is unstable. Order 2 at index 5 gives 2 ×
    /// 2^32 + 5; order -1 gives a negative key and sorts before 0.
    /// </summary>
    private static long Key(int order, int index) => ((long)order << 32) | (uint)index;

    private void CollectScene(Scene scene, bool world)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], world);
        }
    }

    private void Visit(SceneObject obj, bool world)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // A disabled canvas is skipped here without ending the walk, so its children are still
            // visited as world candidates.
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is Canvas canvas)
            {
                // The canvas draws its whole tree; nested canvases draw as part of it.
                _canvases.Add(canvas);
                return;
            }

            if (world && (c is SpriteRenderer || c is IWorldSpriteSource || (c is TextLabel && obj.RectTransform is null)))
            {
                _world.Add(c);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).SceneObject, world);
        }
    }
}
