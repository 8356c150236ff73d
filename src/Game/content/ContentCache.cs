using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content;

/// <summary>Made content (sprites, skeletons) kept per engine by name, so it is made once and its rasters live with that engine.</summary>
internal static class ContentCache
{
    /// <summary>The current engine's cache of type <typeparamref name="T"/>, or <paramref name="detached"/> outside a running engine
    /// (tools, tests of the content alone).</summary>
    public static T Of<T>(T detached)
        where T : class, new() => Engine.HasCurrent ? Engine.Current.GetState<T>() : detached;

    /// <summary>The value kept under <paramref name="key"/>, made by <paramref name="make"/> the first time.</summary>
    public static TValue GetOrMake<TValue>(Dictionary<string, TValue> cache, string key, Func<TValue> make)
        where TValue : class
    {
        if (!cache.TryGetValue(key, out TValue? value))
        {
            value = make();
            cache[key] = value;
        }

        return value;
    }
}
