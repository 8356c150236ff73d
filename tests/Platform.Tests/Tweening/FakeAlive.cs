using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Tweening;

/// <summary>A tween target whose destruction the test flips by hand.</summary>
internal sealed class FakeAlive : IAliveObject
{
    public bool IsDestroyed { get; set; }
}
