using System.Numerics;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Bongs;

/// <summary>Builds a ball-popping level from its <see cref="BongLevel"/>: camera, backdrop, the well with its ball and bomb templates,
/// the goal counter, and the screens (goal panel, completion glow, win panel, HUD).</summary>
/// <remarks>Objects are made in the order their set-up must run: the level controller before the goal panel and win panel,
/// the goal panel before the UI holder that shows it. The services (sound, music, overlay, popup, ads) come from the menu.</remarks>
public static class BongSceneBuilder
{
    private const int BallOrder = 10;
    private const int BombOrder = 12;
    private const int EffectOrder = 20;
    private const int CounterOrder = 30;

    /// <summary>Builds the level's objects into the scene being loaded (or the active scene) and returns its controller.</summary>
    public static Gameplay4 Build(BongLevel level)
    {
        Palette palette = level.Season;
        FieldCamera fieldCamera = BuildCamera(palette);
        BuildBackdrop(palette, level.Variant);

        var gameObject = new SceneObject("Gameplay4");
        var spawnPos = new SceneObject("SpawnPos");
        spawnPos.Transform.Position = new Vector3(0f, BongField.SpawnY, 0f);

        SceneObject field = BuildField();
        var templates = new BallGame4[level.Kinds];
        for (int i = 0; i < templates.Length; i++)
        {
            templates[i] = BuildBallTemplate(field, i);
        }

        SceneObject effect = BuildEffectTemplate(field);
        BombGame4 bomb = BuildBombTemplate(field, effect);
        (TextLabel txtTarget, SpriteRenderer sprTarget, CounterPulse pulse) = BuildCounter(palette);

        Gameplay4 game = gameObject.AddComponent<Gameplay4>(g =>
        {
            g.kind = BongGame.Kind;
            g.ballGame4 = templates;
            g.bombTemplate = bomb;
            g.spawnPos = spawnPos;
            g.maxBall = level.MaxBall;
            g.spawnPer = level.SpawnPer;
            g.limitLeft = -BongField.SpawnLimit;
            g.limitRight = BongField.SpawnLimit;
            g.targetNumber = level.TargetNumber;
            g.targetId = level.TargetId;
            g.par = level.Par;
            g.txtTarget = txtTarget;
            g.sprTarget = sprTarget;
            g.ballsSprite = new List<Sprite>(Game4Art.BallSprites());
        });

        PopBurst burst = BuildBurstTemplate(field);
        gameObject.AddComponent<PopEffects>(e =>
        {
            e.burstTemplate = burst;
            e.counterPulse = pulse;
        });
        gameObject.AddComponent<MoveHints>();
        gameObject.AddComponent<BallCursor>(c =>
        {
            c.ballCursor = BuildCursor();
            c.wellTop = BongField.WellTop;
            c.minStep = BongField.BallDiameter * 0.3f;
            c.home = new Vector2(0f, BongField.FloorY + (BongField.BallDiameter * 2f));
        });

        BuildScreens(level, palette, fieldCamera);
        return game;
    }

    private static FieldCamera BuildCamera(Palette palette)
    {
        var camObject = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera cam = camObject.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = palette.SkyBottom;
            c.OrthographicSize = CameraFixedWidth.SizeFor(BongField.HalfWidth, c.Aspect);
        });
        camObject.AddComponent<CameraFixedWidth>(f =>
        {
            f.cam = cam;
            f.halfWidth = BongField.HalfWidth;
        });
        return camObject.AddComponent<FieldCamera>();
    }

    private static void BuildBackdrop(Palette palette, int variant)
    {
        var backdrop = new SceneObject("Backdrop");
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.BackdropSprite(palette, variant);
            r.SortingOrder = -100;
        });

        // The glass well, from just under the floor to its rim, a little wider than the walls.
        var well = new SceneObject("Well");
        float width = (BongField.WallX * 2f) + 0.3f, height = BongField.WellTop - BongField.FloorY + 0.2f;
        well.Transform.Position = new Vector3(0f, BongField.FloorY - 0.2f + (height / 2f), 0f);
        well.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.WellSprite(width, height);
            r.SortingOrder = -90;
        });
    }

    // The well: one edge line down the left wall, along the floor and up the right wall.
    private static SceneObject BuildField()
    {
        var field = new SceneObject("Field");
        field.AddComponent<EdgeCollider>(e =>
        {
            e.Points =
            [
                new(-BongField.WallX, BongField.WallTop), new(-BongField.WallX, BongField.FloorY),
                new(BongField.WallX, BongField.FloorY), new(BongField.WallX, BongField.WallTop),
            ];
            e.Friction = 0.4f;
        });
        return field;
    }

    private static BallGame4 BuildBallTemplate(SceneObject field, int kind)
    {
        var ball = new SceneObject("Ball" + kind, field.Transform);
        ball.SetActive(false);
        ball.Transform.LocalScale = new Vector3(BongField.BallDiameter, BongField.BallDiameter, 1f);

        // The picture is a child, so a wobble changes its size and not the collider's.
        var picture = new SceneObject("Sprite", ball.Transform);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.BallSprites()[kind];
            r.SortingOrder = BallOrder;
        });
        ball.AddComponent<BallWobble>(w => w.visual = picture.Transform);
        SpriteRenderer halo = BuildHalo(ball, BallOrder + 1);
        ball.AddComponent<HintHalo>(h =>
        {
            h.halo = halo;
            h.picture = picture.Transform;
        });
        RigidBody body = ball.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.AngularDamping = 0.6f;
        });
        ball.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Friction = 0.35f;
            c.Bounciness = 0.12f;
        });
        return ball.AddComponent<BallGame4>(b =>
        {
            b._typeBall = kind;
            b._rig = body;
            b._renderer = renderer;
        });
    }

    private static BombGame4 BuildBombTemplate(SceneObject field, SceneObject effect)
    {
        var bomb = new SceneObject("Bomb", field.Transform);
        bomb.SetActive(false);
        bomb.Transform.LocalScale = new Vector3(BongField.BallDiameter, BongField.BallDiameter, 1f);
        bomb.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.BombSprite(1f);
            r.SortingOrder = BombOrder;
        });
        bomb.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1.2f;
            b.AngularDamping = 0.6f;
        });
        bomb.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Friction = 0.35f;
            c.Bounciness = 0.1f;
        });

        // The blast circle is a trigger, so while it is on for a blast it pushes nothing.
        CircleCollider blast = bomb.AddComponent<CircleCollider>(c =>
        {
            c.Radius = BongField.BlastRadius;
            c.IsTrigger = true;
            c.Enabled = false;
        });
        SpriteRenderer bombHalo = BuildHalo(bomb, BombOrder + 1);
        bomb.AddComponent<HintHalo>(h => h.halo = bombHalo);
        return bomb.AddComponent<BombGame4>(b =>
        {
            b.circleCol = blast;
            b._bombEfx = effect;
        });
    }

    // The key and pad cursor's ring, over the balls, the bombs and their halos.
    private static SpriteRenderer BuildCursor()
    {
        var cursor = new SceneObject("BallCursor");
        SpriteRenderer ring = cursor.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.CursorRingSprite();
            r.SortingOrder = BombOrder + 2;
        });
        cursor.SetActive(false);
        return ring;
    }

    // The hint's halo: a ring of light drawn over the rim of its ball or bomb, off until the hint shows it.
    private static SpriteRenderer BuildHalo(SceneObject owner, int order)
    {
        var haloObject = new SceneObject("HintHalo", owner.Transform);
        SpriteRenderer halo = haloObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.HintHaloSprite();
            r.SortingOrder = order;
        });
        haloObject.SetActive(false);
        return halo;
    }

    private static SceneObject BuildEffectTemplate(SceneObject field)
    {
        var effect = new SceneObject("BombEfx", field.Transform);
        effect.SetActive(false);
        effect.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.ExplosionSprite();
            r.SortingOrder = EffectOrder;
        });
        return effect;
    }

    // A popped ball's burst: its picture squashing, and a ring of sparkles above the balls.
    private static PopBurst BuildBurstTemplate(SceneObject field)
    {
        var burst = new SceneObject("PopBurst", field.Transform);
        burst.SetActive(false);
        var squashObject = new SceneObject("Squash", burst.Transform);
        SpriteRenderer squash = squashObject.AddComponent<SpriteRenderer>(r => r.SortingOrder = BallOrder + 1);
        var sparkles = new SpriteRenderer[8];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var sparkle = new SceneObject("Sparkle", burst.Transform);
            sparkles[i] = sparkle.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Game4Art.SparkleSprite();
                r.SortingOrder = EffectOrder + 1;
            });
        }

        return burst.AddComponent<PopBurst>(b =>
        {
            b.squash = squash;
            b.sparkles = sparkles;
        });
    }

    private static (TextLabel Label, SpriteRenderer Sprite, CounterPulse Pulse) BuildCounter(Palette palette)
    {
        var counter = new SceneObject("Counter");
        counter.Transform.Position = new Vector3(0f, BongField.CounterY, 0f);
        counter.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Game4Art.CounterPillSprite();
            r.SortingOrder = CounterOrder - 1;
        });

        var sprObject = new SceneObject("SprTarget", counter.Transform);
        sprObject.Transform.LocalPosition = new Vector3(-0.62f, 0.02f, 0f);
        sprObject.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        SpriteRenderer spr = sprObject.AddComponent<SpriteRenderer>(r => r.SortingOrder = CounterOrder);

        var txtObject = new SceneObject("TxtTarget", counter.Transform);
        txtObject.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        TextLabel txt = txtObject.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.FontSize = 0.72f;
            t.Bold = true;
            t.Color = palette.Outline;
            t.SortingOrder = CounterOrder;
        });
        return (txt, spr, counter.AddComponent<CounterPulse>());
    }

    private static void BuildScreens(BongLevel level, Palette palette, FieldCamera fieldCamera)
    {
        Canvas canvas = Canvas.Create("Canvas", RenderMode.ScreenSpace, sortingOrder: 10);
        Transform root = canvas.Transform;

        TargetUI targetUI = BongScreens.BuildGoalPanel(root, palette);
        BongScreens.BuildCompletePanel(root, palette);
        BongScreens.BuildWinPanel(root, palette, level.NextLevel);

        // The HUD lives in the part of the screen the banner leaves free; the layout follows the banner to either edge.
        SceneObject safeArea = SceneObject.CreateUi("SafeArea", root);
        safeArea.RectTransform!.Stretch();
        safeArea.AddComponent<BannerLayout>(b =>
        {
            b.safeArea = safeArea.RectTransform;
            b.fieldCamera = fieldCamera;
            b.expectedEdge = Platform.Ads.AdPosition.Top;
        });
        BongScreens.BuildHud(safeArea.Transform, palette);

        var holder = SceneObject.CreateUi("UIGame4", root);
        holder.AddComponent<UIGame4>(u => u._targetUI = targetUI);
    }
}
