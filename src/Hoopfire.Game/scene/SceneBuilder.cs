using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Builds the game's one scene into a world: the camera on the 9:16 playfield, the backdrop,
/// the managers (the screens first, since the game manager talks to them as it wakes), the
/// templates of the endless mode, the hoop, the ball and the net collider, the interface and the
/// publisher's overlays, and, when asked, the built-in player. The window and a headless run
/// build exactly the same scene.
/// </summary>
public static class SceneBuilder
{
    public static readonly Color BackgroundColor = new(0.09f, 0.1f, 0.16f, 1f);

    public static GameScene Build(World world, bool autoplay)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = GameCamera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = PlayfieldLayout.CameraHalfHeight;
        camera.BackgroundColor = BackgroundColor;

        BuildBackdrop(world);

        var managers = world.Instantiate(new Template("Managers", root =>
        {
            root.CreateChild("EventSystem").AddComponent<EventSystem>();
            GameServices.AddManagers(root.CreateChild("Services"));
            ChallengeSceneBuilder.AddManager(root, ChallengeCatalog.Of(world));
            var ui = UiSceneBuilder.Build(root.CreateChild("UIManager"), camera);
            var fitter = root.CreateChild("ScreenFitter").AddComponent<ScreenFitter>();
            fitter.cameras.Add(camera);
            fitter.overlays.AddRange(ui.Overlays.Canvases);
            TestModeBuilder.Build(root.CreateChild("DebugManager"), ui, camera);
            root.CreateChild("FeatureManager").AddComponent<FeatureManager>();
            var hoops = root.CreateChild("HoopsManager").AddComponent<HoopsManager>();
            hoops.references.hoopTemplate = HoopTemplateBuilder.Build();
            hoops.references.poolSize = PlayfieldLayout.PoolSize;
            hoops.references.netColliderTemplate = BallTemplateBuilder.NetCollider();
            var game = root.CreateChild("GameManager").AddComponent<GameManager>();
            game.GameObject.AddComponent<GameStarter>();
            game.references.normalGameModeTemplate = NormalModeTemplateBuilder.Build();
            game.references.gameCameras.Add(camera);
            game.references.fpsCounter = root.CreateChild("FPSCounter").AddComponent<FPSCounter>();
            game.references.postProcessBehaviours.Add(ui.PostProcess);
            var sounds = root.CreateChild("SoundManager");
            sounds.AddComponent(new SoundManager { m_parameters = new GameSoundParameters() });
            sounds.AddComponent<GameSoundListener>();
            sounds.AddComponent<MusicPlayer>();
            // A debugging overlay, off until the test mode switches it on.
            root.CreateChild("TapPerSecDisplay").AddComponent<TapPerSecDisplay>().Enabled = false;
            AddReplayRole(root.CreateChild("Replay"));
            if (autoplay) root.CreateChild("AutoPlayer").AddComponent<AutoPlayer>();
        }));

        GiveEverySkinABall(managers.GetComponentInChildren<InventoryManager>());
        return new GameScene
        {
            World = world,
            Camera = camera,
            GameManager = managers.GetComponentInChildren<GameManager>()!,
            UIManager = managers.GetComponentInChildren<UIManager>()!,
            HoopsManager = managers.GetComponentInChildren<HoopsManager>()!,
            ChallengeManager = managers.GetComponentInChildren<ChallengeManager>()!,
            AutoPlayer = managers.GetComponentInChildren<AutoPlayer>(),
        };
    }

    /// <summary>A recorded run records its frames; a replayed one checks them, from the same place in the scene.</summary>
    private static void AddReplayRole(GameObject replay)
    {
        var services = replay.World.Services;
        if (services.Get<ReplaySession>() != null) replay.AddComponent<ReplayRecorder>();
        else if (services.Get<ReplayFile>() != null) replay.AddComponent<ReplayCheck>();
    }

    /// <summary>The court picture, widened to the playfield and raised so its floor's edge runs along
    /// the shadow line; under it the floor goes on in its darkest colour to the bottom of the screen.</summary>
    private static void BuildBackdrop(World world)
    {
        var picture = Pictures.Background;
        float scale = 2 * PlayfieldLayout.CameraHalfHeight * PlayfieldLayout.AspectWidth / PlayfieldLayout.AspectHeight / picture.WorldSize.X;
        float floorEdge = (-0.5f + BackgroundFloorShare) * picture.WorldSize.Y * scale;
        var backdrop = world.CreateObject("Background");
        backdrop.Transform.Position = new Vector3(0, Ball.ShadowY - floorEdge, 0);
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1);
        var court = backdrop.AddComponent<SpriteRenderer>();
        court.Sprite = picture;
        court.SortingOrder = SortingOrders.Background;

        float bottom = -PlayfieldLayout.CameraHalfHeight;
        float pictureBottom = backdrop.Transform.Position.Y - picture.WorldSize.Y * scale / 2;
        var under = world.CreateObject("FloorBelow");
        under.Transform.Position = new Vector3(0, (bottom + pictureBottom) / 2 - 0.05f, 0);
        under.Transform.LocalScale = new Vector3(PlayfieldLayout.FloorWidth / Pictures.UiWhite.WorldSize.X, (pictureBottom - bottom + 0.2f) / Pictures.UiWhite.WorldSize.Y, 1);
        var fill = under.AddComponent<SpriteRenderer>();
        fill.Sprite = Pictures.UiWhite;
        fill.Color = FloorBelowColor;
        fill.SortingOrder = SortingOrders.Background - 1;
        world.Services.Set(new CourtBands
        {
            Court = picture,
            Centre = new Vector2(backdrop.Transform.Position.X, backdrop.Transform.Position.Y),
            Size = picture.WorldSize * scale,
            Below = FloorBelowColor,
        });
    }

    /// <summary>The court picture's floor covers this share of its height, from the bottom.</summary>
    public const float BackgroundFloorShare = 1.5f / 16f;

    /// <summary>The darkest colour of the court picture's floor, which it fades to at its bottom edge.</summary>
    public static readonly Color FloorBelowColor = new(0x1E / 255f, 0x10 / 255f, 0x36 / 255f, 1f);

    /// <summary>Every skin of the catalogue plays with the same ball, wearing its own pictures and effects.</summary>
    private static void GiveEverySkinABall(InventoryManager? inventory)
    {
        if (inventory == null) return;
        var skins = inventory.ballParameters;
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = skins[i];
            if (skin.BallTemplate != null) continue;
            skin.BallTemplate = BallTemplateBuilder.Build(skin);
        }
    }
}
