using Landlord.Engine;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

// The apartment's shops and plants in the real scene: their buildings, pages and paths.
internal sealed partial class MainFlow
{
    public OutsideBuild Building(PublicBuildType kind) => PublicConstruction.BuildingOf(kind)!;

    /// <summary>The path of a shop's lot under the world, and of its site's countdown plate.</summary>
    public static string LotPath(PublicBuildType kind) => "World/Lots/" + ApartmentScene.LotOf(kind);
    public static string SitePlatePath(PublicBuildType kind) => LotPath(kind) + "/Site/Countdown/Timer";
    public PublicBuildTime SiteCountdown(PublicBuildType kind) => Find(SitePlatePath(kind)).GetComponent<PublicBuildTime>()!;

    public static string ShopPanelPath(PublicBuildType kind) => "Canvas/" + CanvasControll.ShopPanelName(kind);
    public BuildPublicUi ShopPanel(PublicBuildType kind) => Find(ShopPanelPath(kind)).GetComponent<BuildPublicUi>()!;
    public bool IsShopPanelOpen(PublicBuildType kind) => Hud.IsPanelOpen(CanvasControll.ShopPanelName(kind));

    /// <summary>The construction panel and its buttons.</summary>
    public PublicBuildDetail ShopDetail => PublicBuildDetail.instance!;
    public const string ShopDetailPath = "Canvas/" + CanvasControll.BuildPublicDetailPageName;
    public UpgradePublic UpgradeDialog => UpgradePublic.instance!;
    public const string UpgradeDialogPath = "Canvas/" + CanvasControll.DiningUpgradePageName;

    /// <summary>A shop's entry in the build menu's shop list.</summary>
    public static string EntryPath(PublicBuildType kind) => "Canvas/" + ShopPages.EntryPath(kind);
    public PublicBuilding Entry(PublicBuildType kind) => Find(EntryPath(kind)).GetComponent<PublicBuilding>()!;
    public const string ShopsTabPath = "Canvas/" + Landlord.Game.ApartmentHud.AllBuildPageName + "/Bg/Board/" + ShopPages.TabsName + "/Shops";

    public static string PlantPagePath(bool water) => "Canvas/" + (water ? CanvasControll.WaterPanelName : CanvasControll.ElectricPanelName);
    public PlantManager PlantPage(bool water) => Find(PlantPagePath(water)).GetComponent<PlantManager>()!;

    public ShopVisitManager Visits => ShopVisitManager.Instance;

    /// <summary>Opens the build menu on its shop list, as a player does.</summary>
    public void OpenShopList()
    {
        Click("Canvas/" + Landlord.Game.ApartmentHud.BuildButtonName);
        Host.RunSeconds(0.7);
        Click(ShopsTabPath);
        Host.RunSeconds(0.4);
    }

    /// <summary>The camera's focus point of a shop's or plant's page (<see cref="ApartmentScene.BuildPosNames"/>).</summary>
    public Vector3 Focus(int index) => Camera.buildPos[index].Position;

    /// <summary>Waits until the camera has come to rest within 0.05 of a point.</summary>
    public void AssertCameraAt(Vector3 point)
    {
        Host.RunSeconds(0.5);
        var at = Camera.Transform.Position;
        Assert.True(MathF.Abs(at.x - point.x) < 0.05f && MathF.Abs(at.y - point.y) < 0.05f, $"camera at ({at.x}, {at.y}), not ({point.x}, {point.y})");
    }
}
