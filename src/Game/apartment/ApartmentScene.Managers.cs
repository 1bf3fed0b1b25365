using Landlord.Engine;
using Landlord.Engine.World;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The camera's controller, the effect templates and the scene's managers.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        // ---- camera ----

        /// <summary>The main camera, waiting at its intro view; its controller joins with the managers.</summary>
        private void BuildCamera()
        {
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = CameraIntro;
            Camera = go.AddComponent<Camera>();
            Camera.OrthographicSize = CameraIntroSize;
            Camera.BackgroundColor = Color.Hex("#8FD3FF");
        }

        // ---- effects ----

        private void BuildEffects()
        {
            EffectRoot = Group(World, "EffectTemplates");
            EffectRoot.GameObject.SetActive(false);
        }

        /// <summary>
        /// A burst of stars in the palette: the template of a pooled effect. Sizes are world units, or
        /// interface pixels for the effects shown over the HUD (speeds and fall follow the same scale).
        /// </summary>
        public Transform EffectTemplate(string name, Color start, Color end, int count, float size, bool interfaceScale = false)
        {
            float unit = interfaceScale ? 100f : 1f;
            var go = new GameObject(name, EffectRoot);
            var burst = go.AddComponent<ParticleBurst>();
            burst.Sprite = Sprites.Load("Icons/ParticleStar");
            burst.BurstCount = count;
            burst.Duration = 0.1f;
            burst.LifetimeMin = 0.6f;
            burst.LifetimeMax = 1.1f;
            burst.SpeedMin = 2f * unit;
            burst.SpeedMax = 5f * unit;
            burst.Gravity = new Vector2(0, -4f * unit);
            burst.StartSizeMin = size * 0.6f;
            burst.StartSizeMax = size;
            burst.EndSizeFactor = 0.2f;
            burst.StartColor = start;
            burst.EndColor = end;
            burst.AngularVelocityMin = -180;
            burst.AngularVelocityMax = 180;
            burst.SortingLayer = LayerGlow;
            burst.SortingOrder = 5;
            go.AddComponent<ParticleSystemStatus>();
            return go.Transform;
        }

        // ---- managers ----

        /// <summary>
        /// The camera's controller with its bounds and focus points, then the scene's managers under
        /// "Managers" with their references, and the shops outside in the clock's order.
        /// </summary>
        private void BuildManagers()
        {
            Managers = new GameObject("Managers").Transform;

            var camMove = Camera.GameObject.AddComponent<CameraMove>();
            // the faint light over a room or a site while a finger rests on it
            var glow = Spr(World, "TapGlow", "UI/White", 0, 0, LayerGlow, OrderTapGlow, null);
            glow.GameObject.SetActive(false);
            World.GameObject.AddComponent<TapGlow>().glow = glow;
            camMove.mainCam = Camera;
            camMove.xMin = CameraXMin;
            camMove.xMax = CameraXMax;
            camMove.yMin = CameraYMin;
            camMove.yMax = CameraYMax;
            camMove.minDistance = ZoomMin;
            camMove.maxDistance = ZoomMax;
            camMove.cameraSize = 18f;
            camMove.buildPos = BuildPos;
            camMove.roomPos = RoomPos;
            camMove.roomViewWidth = RoomViewWidth;
            camMove.buildViewWidth = LotViewWidth;
            camMove.buildViewMinSize = LotViewMinSize;
            (camMove.roomViewLeft, camMove.roomViewRight) = (RoomViewLeft, RoomViewRight);
            camMove.mainViewSize = aspect => MainViewSize(aspect, camMove.FreeView);
            camMove.buildViewAbove = LotViewAbove;

            new GameObject("CurrentSceneManager", Managers).AddComponent<CurrentSceneManager>().currentScene = SceneBuildType.Apartment;
            Constants = new GameObject("ConstManager", Managers).AddComponent<ConstManager>();
            var rooms = Constants;
            camMove.startFrame = aspect => StartView(n => rooms.GetRoomState(n), aspect, camMove.FreeView);

            var hubGo = new GameObject("GameManager", Managers);
            Hub = hubGo.AddComponent<GameManager>();
            Hub.variable = Constants;
            Hub.checkInPoint = CheckInPoint;
            Hub.allRoomPoint = AllRoomPoint;
            Hub.outsideRoad = OutsideRoad;
            Hub.workingToEndPoint = [WorkWay.GetChild(0)];
            Hub.workPoint = WorkPoint;
            Hub.dinningPos = ShopDoors["dinningPos"];
            Hub.milkTeaPos = ShopDoors["milkTeaPos"];
            Hub.expressPos = ShopDoors["expressPos"];
            Hub.laundryPos = ShopDoors["laundryPos"];
            Hub.catSquarePos = ShopDoors["catSquarePos"];
            Hub.humanContent = Tenants;
            // the hub's world effects play under the hub; the interface ones under the HUD (set with the HUD)
            Hub.unlockShowEff = EffectTemplate("UnlockEffect", Color.White, Color.Hex("#FFC83D"), 14, 0.45f);
            Hub.roomBuildDoneEff = EffectTemplate("RoomDoneEffect", Color.Hex("#FFF3B0"), Color.Hex("#6CC644"), 26, 0.6f);
            Hub.publicBuildDoneEff = EffectTemplate("FacilityDoneEffect", Color.Hex("#FFF3B0"), Color.Hex("#FFB23F"), 26, 0.6f);
            Hub.unlockLevelEff = EffectTemplate("UnlockLevelEffect", Color.White, Color.Hex("#59D8FF"), 16, 40f, interfaceScale: true);
            Hub.coinEff = EffectTemplate("CoinEffect", Color.Hex("#FFC83D"), Color.Hex("#D99A1E"), 12, 40f, interfaceScale: true);

            new GameObject("CoinManager", Managers).AddComponent<CoinManager>();
            new GameObject("BuffManager", Managers).AddComponent<BuffManager>();
            new GameObject("NotificationManager", Managers).AddComponent<NotificationManager>();
            new GameObject("ObjectPool", Managers).AddComponent<ObjectPool>();
            Effects = new GameObject("EffectManager", Managers).AddComponent<EffectManager>();
            Effects.roomBuiltEff = Hub.roomBuildDoneEff;
            Effects.facilityBuiltEff = Hub.publicBuildDoneEff;
            Effects.switchEff = Hub.unlockShowEff;
            Effects.upgradeEff = Hub.unlockShowEff;
            // rewards paid in coins (the offline claim) fly to the coin counter
            Effects.coinEff = Hub.coinEff;
            SoundManager.Create(Managers);
            BGMManager.Create(Managers, "bgm_day", "bgm_night");

            // the shops' places, waiters and machines, the night and its lanterns
            WireShops(Hub, camMove);
            var night = new GameObject("TurnNight", Managers).AddComponent<TurnNight>();
            night.transitionColorMaterial = Tint;
            night.lanternFadeMaterial = Lantern;
            night.colorNight = NightTint;
            Ambience.night = night;
        }

        /// <summary>A furniture kind's scene pictures in the rooms' index order; level 0 shows nothing.</summary>
        private static List<Sprite> SpriteList(FurnitureTypes kind)
        {
            var list = new List<Sprite>();
            foreach (string? path in ApartmentArt.FurnitureSpritePaths(kind))
                list.Add(path == null ? EmptySprite : Sprites.Load(path) ?? EmptySprite);
            return list;
        }

        /// <summary>The level-0 furniture picture: a sprite the atlas does not hold, so nothing is drawn.</summary>
        private static Sprite EmptySprite => Empty.Value;
        private static readonly Lazy<Sprite> Empty = new(() => new Sprite("Apartment/Nothing", 0, 0));
    }
}
