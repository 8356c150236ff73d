/*
 * Turns a parsed run layout into a playable scene. Build makes the camera first, then the hit
 * effect and the starting character, hands those two to the Gameplay1 controller, and only then
 * walks the layout lines, where BuildProp picks one helper per kind. The camera rig is tied to the
 * character, and the canvas with HUD, jump hint and win panel comes last. Helpers share no state
 * beyond the parent transform and palette passed in; they set up objects, tags and colliders, and
 * leave behaviour to the components they attach.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Art.Runner;
using SeasonsArcade.Game.Content.Skeletons;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>Builds a runner level from its <see cref="RunLevel"/>: camera rig and scrolling backdrop, the characters, every
/// prop of its layout, the HUD and the win panel.</summary>
/// <remarks>The services (sound, music, overlay, popup, ads) come from the menu. Sizes are in metres; the camera shows
/// 15 m of height, so about 8.4 m of width on the portrait screen, with the character left of centre and low.</remarks>
public static class RunSceneBuilder
{
    /// <summary>Half the visible height in metres.</summary>
    public const float CameraSize = 7.5f;

    /// <summary>Where the followed character sits relative to the view centre.</summary>
    public static readonly Vector2 ScreenOffset = new(-2.3f, -1.5f);

    /// <summary>Run pace constant of a runner on foot (5 m/s at the 0.02 s physics step).</summary>
    public const float RunnerSpeed = 250f;

    /// <summary>Run pace constant of a vehicle (6 m/s).</summary>
    public const float VehicleSpeed = 300f;

    /// <summary>Jump impulse of every character (with its 2 kg body, 10 m/s straight up).</summary>
    public const float JumpForce = 20f;

    /// <summary>Body mass of every character in kilograms.</summary>
    public const float CharacterMass = 2f;

    /// <summary>Gravity scale of the characters: a jump rises about 2.3 m and lasts about 0.9 s.</summary>
    public const float CharacterGravity = 2.2f;

    /// <summary>
    /// Thickness of the ground boxes. Ground shifts each box down by half of this, 3 m, so its top
    /// edge lies on the line given in the layout.
    /// </summary>
    private const float GroundDepth = 6f;
    /// <summary>
    /// Sorting orders, spaced so that helpers can step one up or down without reaching the next
    /// layer: the finish uses 4, the bullet and spinner hub 6, the magnet aura 9. The backdrop sits
    /// far below them at -100.
    /// </summary>
    private const int GroundOrder = 0;
    private const int PropOrder = 5;
    private const int CoinOrder = 8;
    private const int CharacterOrder = 10;
    private const int EffectOrder = 20;

    /// <summary>Builds the level into the scene being loaded and returns its controller.</summary>
    public static Gameplay1 Build(RunLevel level)
    {
        Palette palette = level.Season;
        List<RunProp> props = RunLayout.Parse(level.Layout, level.Name);

        (Camera camera, CameraRig rig) = BuildCamera(level);

        var effects = new SceneObject("Effects");
        var efxHit = new SceneObject("EfxHit", effects.Transform);
        efxHit.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Hit();
            r.SortingOrder = EffectOrder;
        });
        // Starts hidden; the object is handed to the controller below through _efxHit.
        efxHit.SetActive(false);

        // The first "runner" line sets the start, as a feet position. Later ones have no effect,
        // since BuildProp has no case for that kind, and a layout without one starts at (2, 0).
        RunProp? start = props.FirstOrDefault(p => p.Kind == "runner");
        Vector2 startAt = start is not null ? new Vector2(start.At(0), start.At(1)) : new Vector2(2f, 0f);
        Player first = BuildCharacter("Player", "runner", level.Map, startAt);

        var gameObject = new SceneObject("Gameplay1");
        // The controller needs the character and the hit effect, so both are built before it.
        Gameplay1 game = gameObject.AddComponent<Gameplay1>(g =>
        {
            g.kind = RunGame.Kind;
            g._CurPlayer = first;
            g._efxHit = efxHit;
            // Must count as the "coins" case of BuildProp does, or the total will differ from the
            // coins placed. The third number is cut to a whole number, a missing one means 1, and
            // a negative one counts as 0 because the loop there then places none. Lines with
            // counts 5, none and -2 give 5 + 1 + 0 = 6.
            g._coinTotal = props.Where(static p => p.Kind == "coins").Sum(static p => Math.Max((int)p.At(2, 1), 0));
        });

        var world = new SceneObject("Level");
        foreach (RunProp prop in props)
        {
            BuildProp(world.Transform, prop, level, palette);
        }

        // The rig follows the starting character; a character built later by a "swap" line is not
        // set as its target here.
        rig.Follow = first.Transform;
        rig.LookAt = first.Transform;
        var camCtrl = new SceneObject("CameraController");
        camCtrl.AddComponent<CameraController>(c => c._vCam = rig);

        Canvas canvas = Canvas.Create("Canvas", RenderMode.ScreenSpace, sortingOrder: 10);
        RunScreens.BuildHud(canvas.Transform, palette);
        RunScreens.BuildJumpHint(canvas.Transform, palette);
        // NextOf gives the following level only within the same map, so Run1 leads to Run2 while
        // Run2 leads to "Main". The win panel picks its buttons from that name.
        RunScreens.BuildWinPanel(canvas.Transform, palette, RunLevels.NextOf(level));
        // Puts the camera where the rig's offset frames the runner, so the view opens on it. The
        // 0.8 is the height of the runner's centre above its feet, 1.5 / 2 + 0.05 as in
        // BuildCharacter; change both together. A start at (2, 0) gives 2 + 2.3 = 4.3 and 0 + 0.8
        // + 1.5 = 2.3, with Z kept at -10.
        camera.Transform.Position = new Vector3(startAt.X - ScreenOffset.X, startAt.Y + 0.8f - ScreenOffset.Y, camera.Transform.Position.Z);
        return game;
    }

    /// <summary>
    /// Builds the camera, the backdrop that hangs on it and the separate rig object that drives it.
    /// The camera must exist first, because the backdrop's width comes from its aspect.
    /// </summary>
    private static (Camera Camera, CameraRig Rig) BuildCamera(RunLevel level)
    {
        var camObject = new SceneObject("Cam") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera cam = camObject.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = level.Season.SkyBottom;
            c.OrthographicSize = CameraSize;
        });

        // OrthographicSize is half the height, so the view is 15 m high; at an aspect of 0.5625 it
        // is about 8.44 m wide. This is read once, when the level is built.
        float height = CameraSize * 2f, width = height * cam.Aspect;
        var backdrop = new SceneObject("Backdrop", camObject.Transform);
        // As a child of the camera the backdrop stays in view wherever the camera goes. The local
        // Z of 10 cancels the camera's -10 and puts it at world Z 0.
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        SpriteRenderer back = backdrop.AddComponent<SpriteRenderer>(r =>
        {
            // The extra 0.05 m leaves 0.025 m beyond each edge of the view, so no strip of
            // background colour shows at the border.
            r.Sprite = RunnerArt.Backdrop(level.Season, level.Variant, width + 0.05f, height + 0.05f);
            r.SortingOrder = -100;
        });
        // Works on the material of the backdrop's own renderer, so that renderer has to be created
        // before this component.
        camObject.AddComponent<CameraMainCtrl>(c =>
        {
            c.mat = back.Material;
            c.speed = 0.015f;
        });

        var rigObject = new SceneObject("CameraRig");
        CameraRig rig = rigObject.AddComponent<CameraRig>(r =>
        {
            r.Camera = cam;
            r.ScreenOffset = ScreenOffset;
            r.Damping = new Vector2(0.15f, 0.35f);
            r.DeadZone = new Vector2(0f, 1.2f);
        });
        return (cam, rig);
    }

    /// <summary>
    /// Builds a character standing with its feet at the given point, for the start and for swap
    /// pads alike. The object has no parent, so it is not under "Level". The map number matters
    /// only on foot, where it selects the skeleton.
    /// </summary>
    private static Player BuildCharacter(string name, string kind, int map, Vector2 feet)
    {
        bool onFoot = kind == "runner";
        Vector2 size = onFoot ? new Vector2(0.7f, 1.5f) : new Vector2(2.3f, 1.1f);
        var obj = new SceneObject(name) { Tag = "Player" };
        // Converts feet to body centre, plus 0.05 m of clearance so the box does not start inside
        // the ground. A runner's centre lands 0.8 m above the feet point, a vehicle's 1.1 / 2 +
        // 0.05 = 0.6 m.
        obj.Transform.Position = new Vector3(feet.X, feet.Y + (size.Y / 2f) + 0.05f, 0f);
        RigidBody body = obj.AddComponent<RigidBody>(b =>
        {
            b.Mass = CharacterMass;
            b.GravityScale = CharacterGravity;
            b.AngularDamping = 8f;
            b.Interpolate = true;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Friction = 0f;
        });

        var skelObject = new SceneObject("Skel", obj.Transform);
        SkeletonAnimation skel = skelObject.AddComponent<SkeletonAnimation>(s =>
        {
            // Any kind other than "runner" and "scooter" gets vehicle 0, so a misspelt swap word
            // still yields a vehicle instead of an error.
            s.Data = onFoot ? RunnerSkeletons.Runner(map) : RunnerSkeletons.Vehicle(kind == "scooter" ? 1 : 0);
            s.SortingOrder = CharacterOrder;
        });
        skelObject.AddComponent<GhostTrail>(g =>
        {
            // Six copies at 0.05 s intervals span 0.3 s, equal to the fade time; keep the three
            // values in step.
            g.Copies = 6;
            g.Interval = 0.05f;
            g.FadeSeconds = 0.3f;
            g.Tint = Color.Hex("#8FE8FF").WithAlpha(0.55f);
        });

        var aura = new SceneObject("MagnetEfx", obj.Transform);
        aura.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.MagnetAura();
            r.SortingOrder = CharacterOrder - 1;
        });
        aura.SetActive(false);

        // Added last because it takes references to the body, skeleton and aura made above.
        // _renderer and _skel point to the same component.
        return obj.AddComponent<Player>(p =>
        {
            p._rig = body;
            p._renderer = skel;
            p._skel = skel;
            p._speed = onFoot ? RunnerSpeed : VehicleSpeed;
            p._jumpForce = JumpForce;
            // Sets the centre of mass low in the box, at 45% of the height below the middle:
            // -0.675 m for a runner, -0.495 m for a vehicle.
            p._centerOfMassPos = new Vector3(0f, -size.Y * 0.45f, 0f);
            p._magnetEfx = aura;
            // Follows the kind and not who is being played: a runner waiting at a swap pad has it
            // set too.
            p.IsPlayer = onFoot;
        });
    }

    /// <summary>
    /// Turns one layout line into objects. Missing numbers take the defaults given to At, and a
    /// kind without a case, "runner" included, is passed over silently.
    /// </summary>
    private static void BuildProp(Transform world, RunProp p, RunLevel level, Palette palette)
    {
        // For most kinds these are a position, but for "ground" and "slope" the second number is
        // the end x. Ground reads start x, end x, height; slope reads start x, end x, start
        // height, end height.
        float x = p.At(0), y = p.At(1);
        switch (p.Kind)
        {
            case "ground":
                Ground(world, palette, new Vector2(x, p.At(2)), new Vector2(y, p.At(2)));
                break;
            case "slope":
                Ground(world, palette, new Vector2(x, p.At(2)), new Vector2(y, p.At(3)));
                break;
            case "coins":
                for (int i = 0; i < (int)p.At(2, 1); i++)
                {
                    CoinAt(world, new Vector2(x + (i * p.At(3, 1f)), y + (i * p.At(4, 0f))));
                }

                break;
            case "spike":
                Trigger(world, "Spike", "Spike", RunnerArt.Spike(), new Vector2(x, y), new Vector2(1.1f, 0.5f), new Vector2(0f, 0.25f));
                break;
            case "gun":
                GunAt(world, new Vector2(x, y));
                break;
            case "balls":
                BallTrap(world, palette, new Vector2(x, y), (int)p.At(2, 4));
                break;
            case "rocks":
                RockTrap(world, new Vector2(x, y), (int)p.At(2, 3));
                break;
            case "platform":
                PlatformAt(world, palette, new Vector2(x, y), p.Word == "up");
                break;
            case "spinner":
                SpinnerAt(world, new Vector2(x, y));
                break;
            case "obstacle":
                ObstacleAt(world, palette, new Vector2(x, y));
                break;
            case "boost":
                Trigger(world, "BoostSpeed", "BoostSpeed", RunnerArt.Boost(), new Vector2(x, y), new Vector2(0.9f, 0.9f), Vector2.Zero);
                break;
            case "magnet":
                Trigger(world, "Magnet", "Magnet", RunnerArt.Magnet(), new Vector2(x, y), new Vector2(0.9f, 0.9f), Vector2.Zero);
                break;
            case "swap":
                SwapAt(world, level, new Vector2(x, y), p.Word.Length > 0 ? p.Word : "buggy");
                break;
            case "end":
                FinishAt(world, palette, new Vector2(x, y));
                break;
        }
    }

    // One straight piece of ground from a to b (tops): a box collider under the surface and tiles along it.
    private static void Ground(Transform world, Palette palette, Vector2 a, Vector2 b)
    {
        Vector2 along = b - a;
        float length = along.Length();
        // A piece this short has no usable direction or size, so nothing is built.
        if (length < 0.01f)
        {
            return;
        }

        // The whole object is turned, so the box and tiles below can be laid out as if flat. A
        // slope from (10, 0) to (14, 3) has length 5, an angle of about 36.9 degrees and its
        // middle at (12, 1.5).
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var obj = new SceneObject("Ground", world) { Tag = "Ground" };
        Vector2 mid = (a + b) / 2f;
        obj.Transform.Position = new Vector3(mid.X, mid.Y, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(length, GroundDepth);
            c.Offset = new Vector2(0f, -GroundDepth / 2f);
            c.Friction = 0.2f;
        });

        // Enough tiles to cover the length, evenly spread so the first and last end flush with the
        // piece and neighbours overlap. At 2.5 tile widths, ceiling(2.49) gives 3 tiles with a
        // step of 1.5 / 2 = 0.75 widths. The 0.01 keeps a rounding error just above a whole
        // multiple from adding another tile.
        int tiles = Math.Max(1, (int)MathF.Ceiling((length / RunnerArt.TileWidth) - 0.01f));
        float step = tiles > 1 ? (length - RunnerArt.TileWidth) / (tiles - 1) : 0f;
        Sprite tile = RunnerArt.Ground(palette);
        for (int i = 0; i < tiles; i++)
        {
            float lx = tiles > 1 ? (-length / 2f) + (RunnerArt.TileWidth / 2f) + (i * step) : 0f;
            var t = new SceneObject("Tile", obj.Transform);
            t.Transform.LocalPosition = new Vector3(lx, 0.02f, 0f);
            if (tiles == 1)
            {
                // A lone tile is scaled to the length instead, for example to 0.4 for a piece 0.4
                // tile widths long.
                t.Transform.LocalScale = new Vector3(length / RunnerArt.TileWidth, 1f, 1f);
            }

            t.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = tile;
                r.SortingOrder = GroundOrder;
            });
        }
    }

    private static void CoinAt(Transform world, Vector2 at)
    {
        var obj = new SceneObject("Coin", world) { Tag = "Coin" };
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Coin();
            r.SortingOrder = CoinOrder;
        });
        // Kinematic, so gravity does not pull the coin down, while the trigger collider lets
        // characters pass through it.
        obj.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        obj.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.IsTrigger = true;
        });
        obj.AddComponent<Coin>();
    }

    /// <summary>
    /// Makes a tagged box that reports contact without blocking. The offset moves the box but not
    /// the sprite: a spike's 0.5 m box, raised by 0.25, runs from the ground up to 0.5 m. A null
    /// sprite gives an invisible trigger.
    /// </summary>
    private static SceneObject Trigger(Transform parent, string name, string tag, Sprite? sprite, Vector2 at, Vector2 size, Vector2 offset)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        if (sprite is not null)
        {
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = PropOrder;
            });
        }

        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = offset;
            c.IsTrigger = true;
        });
        return obj;
    }

    // The gun sits on the ground at (x, y); its trigger lies 9 m before it, so the bullet meets the runner half-way.
    private static void GunAt(Transform world, Vector2 at)
    {
        var obj = new SceneObject("Gun", world) { Tag = "Ground" };
        // Raised by half the 1.2 m box, so the gun's base rests at the given height.
        obj.Transform.Position = new Vector3(at.X, at.Y + 0.6f, 0f);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Gun();
            r.SortingOrder = PropOrder;
        });
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.1f, 1.2f));

        var bullet = new SceneObject("Bullet", obj.Transform) { Tag = "Bullet" };
        bullet.Transform.LocalPosition = new Vector3(-1.1f, -0.1f, 0f);
        bullet.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Bullet();
            r.SortingOrder = PropOrder + 1;
        });
        RigidBody bulletBody = bullet.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        bullet.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.6f, 0.36f));
        // Hidden until the gun fires; its body is passed to the Gun component below.
        bullet.SetActive(false);

        var trigger = new SceneObject("GunTrigger", obj.Transform) { Tag = "Gun" };
        // Relative to the raised gun, so the 8 m high strip spans from 1.4 m below the ground
        // point to 6.6 m above it, and a jump of about 2.3 m cannot clear it. It carries the tag
        // "Gun", while the solid gun itself is tagged "Ground".
        trigger.Transform.LocalPosition = new Vector3(-9f, 2f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 8f);
            c.IsTrigger = true;
        });
        obj.AddComponent<Gun>(g => g._bullet = bulletBody);
    }

    // The balls hang high above the ground 7 m past the trigger and drop one by one when it is touched.
    private static void BallTrap(Transform world, Palette palette, Vector2 at, int count)
    {
        var obj = new SceneObject("BallTrap", world);
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        var trigger = new SceneObject("BallTrigger", obj.Transform) { Tag = "Ball" };
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 8f);
            c.IsTrigger = true;
        });
        for (int i = 0; i < count; i++)
        {
            var ball = new SceneObject("TrapBall", obj.Transform);
            // Balls stand 1.3 m apart, more than their 1 m diameter, and odd ones hang 0.6 m
            // higher. The first three are at (7, 7.5), (8.3, 8.1) and (9.6, 7.5) from the trap's
            // origin.
            ball.Transform.LocalPosition = new Vector3(7f + (i * 1.3f), 7.5f + ((i % 2) * 0.6f), 0f);
            ball.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = RunnerArt.Ball(palette);
                r.SortingOrder = PropOrder;
            });
            ball.AddComponent<RigidBody>(b =>
            {
                b.Mass = 0.4f;
                // Without simulation the ball hangs in place; it must be switched on before it can
                // fall.
                b.Simulated = false;
            });
            ball.AddComponent<CircleCollider>(c =>
            {
                c.Radius = 0.5f;
                c.Bounciness = 0.3f;
            });
        }

        // Added after the trigger and balls, so its children are already in place.
        obj.AddComponent<BallObstacle>();
    }

    private static void RockTrap(Transform world, Vector2 at, int count)
    {
        var obj = new SceneObject("RockTrap", world);
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        var trigger = new SceneObject("RockTrigger", obj.Transform) { Tag = "Rock" };
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 8f);
            c.IsTrigger = true;
        });
        for (int i = 0; i < count; i++)
        {
            var rock = new SceneObject("Rock", obj.Transform);
            // Rocks hang in a level row at 8.5, 9.7 and 10.9 m for the default three, clear of
            // each other because their diameter is 0.9 m.
            rock.Transform.LocalPosition = new Vector3(8.5f + (i * 1.2f), 8f, 0f);
            rock.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = RunnerArt.Rock();
                r.SortingOrder = PropOrder;
            });
            rock.AddComponent<RigidBody>(b =>
            {
                b.Mass = 0.5f;
                b.Simulated = false;
            });
            rock.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
        }

        obj.AddComponent<RockObstacle>();
    }

    private static void PlatformAt(Transform world, Palette palette, Vector2 at, bool up)
    {
        var obj = new SceneObject("Platform", world) { Tag = "Ground" };
        // Lowered by half the 0.5 m thickness, so the layout's y is the surface characters stand
        // on.
        obj.Transform.Position = new Vector3(at.X, at.Y - 0.25f, 0f);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Plank(palette);
            r.SortingOrder = PropOrder;
        });
        obj.AddComponent<RigidBody>(b =>
        {
            b.BodyType = BodyType.Kinematic;
            b.Interpolate = true;
        });
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector2(RunnerArt.PlankWidth, 0.5f));
        // Only the exact word "up" sets the flag; any other word, or none, leaves it false.
        obj.AddComponent<PlatformMove>(m => m.IsUp = up);
    }

    private static void SpinnerAt(Transform world, Vector2 at)
    {
        var obj = new SceneObject("Spinner", world);
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        obj.AddComponent<RigidBody>(b => b.BodyType = BodyType.Kinematic);
        // Two crossed bars, at 0 and 90 degrees. Both colliders sit on the spinner's own body and
        // are turned by their angle, while the sprites are turned child objects; the two must use
        // the same angle for the picture to match what is hit.
        for (int i = 0; i < 2; i++)
        {
            float angle = i * 90f;
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector2(RunnerArt.SpinnerLength, 0.3f);
                c.Angle = angle;
            });
            var bar = new SceneObject("Bar", obj.Transform);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            bar.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = RunnerArt.SpinnerBar();
                r.SortingOrder = PropOrder;
            });
        }

        var hub = new SceneObject("Hub", obj.Transform);
        hub.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.SpinnerHub();
            r.SortingOrder = PropOrder + 1;
        });
        obj.AddComponent<Rotate>();
    }

    private static void ObstacleAt(Transform world, Palette palette, Vector2 at)
    {
        var obj = new SceneObject("Obstacle", world) { Tag = "Ground" };
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        Sprite[] looks = RunnerArt.ObstacleLooks(palette);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            // Shows the first look at the start and passes the whole array to Obstacle, so
            // ObstacleLooks must return at least one sprite.
            r.Sprite = looks[0];
            r.SortingOrder = PropOrder;
        });
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.9f, 0.95f);
            c.Offset = new Vector2(0f, 0.47f);
        });
        obj.AddComponent<Obstacle>(o => o._rdSprites = looks);
    }

    // The waiting character stands 3 m past its pad, so the pad is touched before the two bodies could meet.
    private static void SwapAt(Transform world, RunLevel level, Vector2 at, string kind)
    {
        // A vehicle is 2.3 m wide, so its near edge is 1.85 m past the pad's centre, while the pad
        // ends at 0.5 m. A runner, 0.35 m from centre to front, touches the pad when its centre is
        // still 0.85 m before it.
        Player next = BuildCharacter(kind == "runner" ? "Runner" : "Vehicle", kind, level.Map, new Vector2(at.X + 3f, at.Y));
        SceneObject pad = Trigger(world, "ChangePlayer", "ChangePlayer", RunnerArt.SwapPad(), at, new Vector2(1f, 3f), new Vector2(0f, 1.5f));
        pad.AddComponent<ChangePlayer>(c => c._player = next);
    }

    private static void FinishAt(Transform world, Palette palette, Vector2 at)
    {
        var obj = new SceneObject("Finish", world);
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = RunnerArt.Finish(palette);
            r.SortingOrder = PropOrder - 1;
        });
        var trigger = new SceneObject("EndTrigger", obj.Transform) { Tag = "End" };
        // The 10 m strip reaches from 2 m below the finish point to 8 m above, so a character in
        // mid-jump still crosses it. The "End" tag is on this child, not on the finish sprite.
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 10f);
            c.IsTrigger = true;
        });
    }
}
