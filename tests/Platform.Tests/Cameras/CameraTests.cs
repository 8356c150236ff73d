/*
 * Checks the mapping between world and screen points in both directions, and which camera
 * Camera.Main picks. The expected numbers rest on the headless host's screen of 1080 by 1920
 * pixels, where Y grows downward while world Y grows upward. Camera.Main is read again after each
 * change, so it has to follow enabling and activation as they happen.
 */
using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Platform.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 540f, 960f)]
    [InlineData(0f, 0f, 5f, 1f, 1f, 732f, 768f)]
    [InlineData(0f, 0f, 5f, -2.8125f, -5f, 0f, 1920f)]
    [InlineData(3f, -2f, 10f, 3f, -2f, 540f, 960f)]
    [InlineData(3f, -2f, 10f, 4f, -1f, 636f, 864f)]
    [InlineData(0f, 0f, 2.5f, 0f, 2.5f, 540f, 0f)]
    public void World_and_screen_points_map_both_ways_through_the_camera(float camX, float camY, float size, float wx, float wy, float sx, float sy)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(camX, camY, -10f);
        Camera cam = obj.AddComponent<Camera>(c => c.OrthographicSize = size);

        // OrthographicSize is half the view height, so size 5 gives 1920 / 10 = 192 pixels a unit.
        // The point (1, 1) lands at 540 + 192 = 732 and 960 − 192 = 768.
        Vector2 screen = cam.WorldToScreen(new Vector3(wx, wy, 0f));
        Vector3 world = cam.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(1080f / 1920f, cam.Aspect, 5);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_else_the_first_enabled_camera()
    {
        Camera plain = new SceneObject("Plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        var taggedObj = new SceneObject("Tagged") { Tag = Camera.MainCameraTag };
        Camera tagged = taggedObj.AddComponent<Camera>();
        // The tag wins over age: the plain camera was created first.
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        plain.SceneObject.SetActive(false);
        // A camera on an inactive object does not count as enabled, and with none left the result
        // is null instead of an exception.
        Assert.Null(Camera.Main);
    }
}
