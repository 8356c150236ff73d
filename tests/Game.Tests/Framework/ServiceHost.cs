using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>A headless host with a "Main" scene holding the service objects (plus whatever a test adds) and an empty "Other" scene.</summary>
internal sealed class ServiceHost : IDisposable
{
    public ServiceHost(Action? extraMain = null, EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Host.Engine.Scenes.Register("Main", _ =>
        {
            ServiceObjects.Create();
            extraMain?.Invoke();
        });
        Host.Engine.Scenes.Register("Other", _ => { });
        Host.LoadScene("Main");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>Objects of that name in every loaded scene, inactive ones included.</summary>
    public List<SceneObject> Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    /// <summary>Loads a scene by name as a continuation would: it takes effect at the end of the next frame.</summary>
    public void Load(string name)
    {
        Engine.Scenes.Load(name);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
