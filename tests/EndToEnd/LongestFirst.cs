using Xunit.Abstractions;

namespace SeasonsArcade.EndToEnd;

/// <summary>Marks a test class that plays levels in real time; <paramref name="seconds"/> is about how long its tests take
/// together on an idle machine.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute(int seconds) : Attribute
{
    public int Seconds { get; } = seconds;
}

/// <summary>Starts the <see cref="LongRunningAttribute"/> classes first, longest first, then the rest in name order.</summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(Seconds).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    // A class's own collection is named "Test collection for <full class name>".
    private static int Seconds(ITestCollection collection)
    {
        string name = collection.DisplayName[(collection.DisplayName.LastIndexOf(' ') + 1)..];
        Type? type = typeof(LongestFirst).Assembly.GetType(name);
        return type?.GetCustomAttributes(typeof(LongRunningAttribute), inherit: false) is [LongRunningAttribute a, ..] ? a.Seconds : 0;
    }
}
