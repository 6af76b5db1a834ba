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

        var backdrop = world.CreateObject("Background");
        var backdropPicture = backdrop.AddComponent<SpriteRenderer>();
        backdropPicture.Sprite = Pictures.Background;
        backdropPicture.SortingOrder = SortingOrders.Background;
        float fill = 2 * PlayfieldLayout.CameraHalfHeight / Pictures.Background.WorldSize.Y;
        backdrop.Transform.LocalScale = new Vector3(fill, fill, 1);

        var managers = world.Instantiate(new Template("Managers", root =>
        {
            root.CreateChild("EventSystem").AddComponent<EventSystem>();
            var ui = root.CreateChild("UIManager");
            var uiManager = ui.AddComponent<UIManager>();
            HudBuilder.Build(ui, camera, uiManager);
            GameServices.AddManagers(root.CreateChild("Services"));
            var hoops = root.CreateChild("HoopsManager").AddComponent<HoopsManager>();
            hoops.references.hoopTemplate = HoopTemplateBuilder.Build();
            hoops.references.poolSize = PlayfieldLayout.PoolSize;
            hoops.references.netColliderTemplate = BallTemplateBuilder.NetCollider();
            var game = root.CreateChild("GameManager").AddComponent<GameManager>();
            game.references.normalGameModeTemplate = NormalModeTemplateBuilder.Build();
            game.references.gameCameras.Add(camera);
            if (autoplay) root.CreateChild("AutoPlayer").AddComponent<AutoPlayer>();
        }));

        GiveEverySkinABall(managers.GetComponentInChildren<InventoryManager>());
        // Built as a template, so every overlay wakes once it is wired.
        world.Instantiate(new Template("Overlays", root => OverlayBuilder.Build(root.World)));
        return new GameScene
        {
            World = world,
            Camera = camera,
            GameManager = managers.GetComponentInChildren<GameManager>()!,
            UIManager = managers.GetComponentInChildren<UIManager>()!,
            HoopsManager = managers.GetComponentInChildren<HoopsManager>()!,
            AutoPlayer = managers.GetComponentInChildren<AutoPlayer>(),
        };
    }

    /// <summary>Every skin of the catalogue plays with the same ball, wearing its own picture.</summary>
    private static void GiveEverySkinABall(InventoryManager? inventory)
    {
        if (inventory == null) return;
        var skins = inventory.ballParameters;
        for (int i = 0; i < skins.Length; i++)
        {
            var skin = skins[i];
            if (skin.BallTemplate != null) continue;
            skin.BallTemplate = BallTemplateBuilder.Build(skin.homeSprite ?? Pictures.Ball, Pictures.BallBurn, skin.FlipSpriteWithDirection);
        }
    }
}
