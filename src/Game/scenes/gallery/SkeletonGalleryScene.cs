using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Content.Skeletons;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Scenes;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Gallery;

/// <summary>A developer scene of the runner's skeletons: the four seasonal runners and the three vehicles parade to the right in three lanes,
/// running for a while, then standing idle; the beach runner leads with its ghost trail on, and a camera rig follows it.</summary>
/// <remarks>Every character is a kinematic body drawn interpolated, so the parade also shows that followed bodies move evenly.
/// The close button (or Esc) goes back to the menu.</remarks>
public static class SkeletonGalleryScene
{
    public const string Name = "Skeletons";

    /// <summary>Parade speed in units per second.</summary>
    public const float Speed = 3.2f;

    private const float TileWidth = 2f;
    private const float TrackStart = -12f;
    private const float TrackEnd = 60f;
    private static readonly Color Ink = Color.Hex("#2D3047");

    // Lanes, top to bottom: the height of the ground line, its look, and the characters on it (skeleton, offset from the leader, name).
    private static readonly (float Ground, LaneKind Kind)[] Lanes =
    [
        (2.6f, LaneKind.Sand),
        (-0.6f, LaneKind.Snow),
        (-3.8f, LaneKind.Road),
    ];

    private enum LaneKind
    {
        Sand,
        Snow,
        Road,
    }

    public static void Build(Scene scene)
    {
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObj.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObj.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 6f;
            c.BackgroundColor = Color.Hex("#8FD3FF");
        });
        var sky = new SceneObject("Sky", cameraObj.Transform);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        sky.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new VectorSprite("SkeletonSky", Sky(), pixelsPerUnit: 100f);
            r.SortingOrder = -100;
        });

        for (int lane = 0; lane < Lanes.Length; lane++)
        {
            AddLane(lane, Lanes[lane].Ground, Lanes[lane].Kind);
        }

        float top = Lanes[0].Ground, middle = Lanes[1].Ground, bottom = Lanes[2].Ground;
        var characters = new List<SkeletonAnimation>
        {
            AddCharacter("Runner1", RunnerSkeletons.Runner(1), new Vector2(0f, top + 0.8f), 12),
            AddCharacter("Runner2", RunnerSkeletons.Runner(2), new Vector2(-1.8f, top + 0.8f), 11),
            AddCharacter("Runner3", RunnerSkeletons.Runner(3), new Vector2(-0.4f, middle + 0.8f), 12),
            AddCharacter("Runner4", RunnerSkeletons.Runner(4), new Vector2(-3.3f, top + 0.8f), 10),
            AddCharacter("Vehicle0", RunnerSkeletons.Vehicle(0), new Vector2(0.3f, bottom + 0.6f), 12),
            AddCharacter("Vehicle1", RunnerSkeletons.Vehicle(1), new Vector2(-2.3f, bottom + 0.6f), 11),
            AddCharacter("Vehicle2", RunnerSkeletons.Vehicle(2), new Vector2(-2.3f, middle + 0.6f), 11),
        };

        GhostTrail trail = characters[0].SceneObject.AddComponent<GhostTrail>(g =>
        {
            g.Copies = 6;
            g.Interval = 0.07f;
            g.FadeSeconds = 0.4f;
        });

        var rigObj = new SceneObject("CameraRig");
        CameraRig rig = rigObj.AddComponent<CameraRig>(r =>
        {
            r.Follow = characters[0].Transform;
            r.Damping = new Vector2(0.2f, 0.5f);
            r.DeadZone = new Vector2(0.4f, 0.6f);

            // The leader runs a little right of centre (the damping adds some lag), so the whole parade is in view.
            r.ScreenOffset = new Vector2(0.2f, top + 0.8f - middle - 0.2f);
        });

        Canvas canvas = Canvas.Create("Canvas");
        TextLabel title = Label(canvas.Transform, "Title", "Skeletons", 40, 40, 1000, 110, 84);
        title.Bold = true;
        title.Outline = true;
        title.OutlineColor = Ink.WithAlpha(0.85f);
        title.OutlineWidth = 5f;
        title.Color = Color.White;
        TextLabel status = Label(canvas.Transform, "Status", "", 40, 150, 1000, 60, 40);
        status.Color = Ink;

        // Back to the menu, by the button or by Esc.
        SceneObject home = SceneObject.CreateUi("CloseBtn", canvas.Transform);
        home.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(30f, -30f), new Vector2(0f, 1f));
        home.AddComponent<Image>(i => i.Sprite = new VectorSprite("SkeletonsClose", MenuUiArt.CloseButton(120f)));
        home.AddComponent<Button>().OnClick.AddListener(MenuReturn.ThroughOverlay);
        home.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Level);

        var director = new SceneObject("Director");
        director.AddComponent<SkeletonGalleryDirector>(d =>
        {
            d.Characters = characters.ToArray();
            d.Trail = trail;
            d.Rig = rig;
            d.Status = status;
            d.Speed = Speed;
            d.WrapDistance = 36f;
            d.WrapAt = TrackEnd - 20f;
        });
    }

    private static SkeletonAnimation AddCharacter(string name, SkeletonData data, Vector2 position, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<RigidBody>(b =>
        {
            b.BodyType = BodyType.Kinematic;
            b.Interpolate = true;
        });
        return obj.AddComponent<SkeletonAnimation>(s =>
        {
            s.Data = data;
            s.SortingOrder = order;
        });
    }

    private static void AddLane(int lane, float ground, LaneKind kind)
    {
        var laneObj = new SceneObject($"Lane{lane + 1}");
        var tile = new VectorSprite($"SkeletonLane{kind}", Tile(kind), new Vector2(0f, 1f), 100f);
        int i = 0;
        for (float x = TrackStart; x < TrackEnd; x += TileWidth, i++)
        {
            var t = new SceneObject($"Tile{i}", laneObj.Transform);
            t.Transform.Position = new Vector3(x, ground, 0f);
            t.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = tile;
                r.SortingOrder = 0;
            });
        }
    }

    // A 2-unit piece of ground (its top edge at the pivot): the surface band, the earth below, and a few details that repeat every tile.
    private static VectorDrawing Tile(LaneKind kind)
    {
        const float W = 200f;

        // The road is the lowest lane: it reaches down past the bottom of the screen.
        float H = kind == LaneKind.Road ? 320f : 130f;
        var d = new VectorDrawing(W + 2f, H);
        switch (kind)
        {
            case LaneKind.Sand:
                d.Rect(0, 0, W + 2f, H, Fill.Vertical(Color.Hex("#FFE3A3"), Color.Hex("#F2C46E")))
                    .Rect(0, 0, W + 2f, 10, Color.Hex("#FFF1C9"))
                    .Ellipse(40, 50, 10, 6, Color.Hex("#FF9A8A"))
                    .Ellipse(140, 85, 7, 4, Color.Hex("#E0A860"))
                    .Star(105, 40, 5, 4, 9, Color.Hex("#FF7A45"));
                break;
            case LaneKind.Snow:
                d.Rect(0, 0, W + 2f, H, Fill.Vertical(Color.Hex("#F5FAFF"), Color.Hex("#C8D8F0")))
                    .Path(p => p.MoveTo(0, 14).QuadTo(50, 2, 100, 12).QuadTo(150, 22, W + 2f, 12).LineTo(W + 2f, 0).LineTo(0, 0).Close(), Color.White)
                    .Circle(60, 60, 3, Color.Hex("#9FB8E0"))
                    .Circle(150, 95, 4, Color.Hex("#9FB8E0"));
                break;
            default:
                d.Rect(0, 0, W + 2f, H, Fill.Vertical(Color.Hex("#6B7280"), Color.Hex("#4B5260")))
                    .Rect(0, 0, W + 2f, 8, Color.Hex("#9AA1AD"))
                    .RoundedRect(30, 55, 80, 10, 5, Color.Hex("#FFE14D"));
                break;
        }

        return d;
    }

    private static VectorDrawing Sky()
    {
        const float W = 700f, H = 1220f;
        var d = new VectorDrawing(W, H);
        d.Rect(0, 0, W, H, Fill.Vertical(Color.Hex("#7CC8FF"), Color.Hex("#E6F7FF")));
        void Cloud(float x, float y, float s)
        {
            d.Ellipse(x, y, 70 * s, 26 * s, Color.White.WithAlpha(0.85f))
                .Circle(x - (25 * s), y - (15 * s), 28 * s, Color.White.WithAlpha(0.85f))
                .Circle(x + (20 * s), y - (22 * s), 34 * s, Color.White.WithAlpha(0.85f));
        }

        Cloud(150, 300, 1f);
        Cloud(540, 520, 0.8f);
        Cloud(260, 860, 0.9f);
        return d;
    }

    private static TextLabel Label(Transform parent, string name, string text, float x, float y, float w, float h, float size)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent);
        obj.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y), new Vector2(0f, 1f));
        return obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = TextAlignment.Center;
        });
    }
}
