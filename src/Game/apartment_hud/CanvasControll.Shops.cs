using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

// The HUD's pages of the shops and plants: the construction and upgrade dialogs (page animation), and the
// shop and plant panels, which grow in over the lower part of the screen while the camera looks at their
// building and shrink away when closed, the camera flying back.
public partial class CanvasControll
{
    /// <summary>The panels' names under the HUD.</summary>
    public const string WaterPanelName = "WaterPanel", ElectricPanelName = "ElectricPanel", DiningPanelName = "DinningPanel",
        MilkTeaPanelName = "MilkTeaBuildPanel", CatSquarePanelName = "CatSquareBuildPanel", ExpressPanelName = "ExpressBuildPanel",
        LaundryPanelName = "LaundryBuildPanel", BuildPublicDetailPageName = "BuildPublicDetailPanel", DiningUpgradePageName = "DiningUpgradePanel";

    /// <summary>The camera's focus point of each page's building.</summary>
    public const int WaterFocus = 1, ElectricFocus = 2, DiningFocus = 3, MilkTeaFocus = 5, CatSquareFocus = 7, ExpressFocus = 8, LaundryFocus = 9;

    public Transform? buildPublicDetailPage;
    public Transform? diningUpgradePage;
    [DoNotCopy] public TweenSequence? buildPublicDetailAnim;
    [DoNotCopy] public TweenSequence? diningUpgradeAnim;

    /// <summary>Opens or closes a shop's construction panel.</summary>
    public void BuildPublicDetailPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(buildPublicDetailPage, isOpen, ref buildPublicDetailAnim);
    }

    /// <summary>Opens or closes the dialog that raises a shop to its second level.</summary>
    public void DiningUpgradePanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(diningUpgradePage, isOpen, ref diningUpgradeAnim);
    }

    public bool IsBuildPublicDetailOpen => HudPage.IsOpen(buildPublicDetailPage, buildPublicDetailAnim);

    public bool IsDiningUpgradeOpen => HudPage.IsOpen(diningUpgradePage, diningUpgradeAnim);

    public void WaterPanel(bool isOpen) => BuildingPanel(WaterPanelName, isOpen, WaterFocus);

    public void ElectricPanel(bool isOpen) => BuildingPanel(ElectricPanelName, isOpen, ElectricFocus);

    /// <summary>The restaurant's panel.</summary>
    public void BuildPublicPanel(bool isOpen) => BuildingPanel(DiningPanelName, isOpen, DiningFocus);

    public void MilkTeaBuildPanel(bool isOpen) => BuildingPanel(MilkTeaPanelName, isOpen, MilkTeaFocus);

    public void CatSquareBuildPanel(bool isOpen) => BuildingPanel(CatSquarePanelName, isOpen, CatSquareFocus);

    public void ExpressBuildPanel(bool isOpen) => BuildingPanel(ExpressPanelName, isOpen, ExpressFocus);

    public void LaundryBuildPanel(bool isOpen) => BuildingPanel(LaundryPanelName, isOpen, LaundryFocus);

    /// <summary>Opens or closes the panel of a shop by kind.</summary>
    public void ShopPanel(PublicBuildType kind, bool isOpen)
    {
        switch (kind)
        {
            case PublicBuildType.Dining: BuildPublicPanel(isOpen); break;
            case PublicBuildType.MilkTea: MilkTeaBuildPanel(isOpen); break;
            case PublicBuildType.CatSquare: CatSquareBuildPanel(isOpen); break;
            case PublicBuildType.Express: ExpressBuildPanel(isOpen); break;
            case PublicBuildType.Laundry: LaundryBuildPanel(isOpen); break;
        }
    }

    /// <summary>The panel's name under the HUD of a shop kind.</summary>
    public static string ShopPanelName(PublicBuildType kind) => kind switch
    {
        PublicBuildType.MilkTea => MilkTeaPanelName,
        PublicBuildType.CatSquare => CatSquarePanelName,
        PublicBuildType.Express => ExpressPanelName,
        PublicBuildType.Laundry => LaundryPanelName,
        _ => DiningPanelName,
    };

    /// <summary>True while the named panel is shown and not shrinking away.</summary>
    public bool IsPanelOpen(string name)
    {
        var panel = Transform.Find(name);
        return panel != null && panel.GameObject.ActiveSelf && !_closingPanels.Contains(name);
    }

    [DoNotCopy] private readonly HashSet<string> _closingPanels = new();

    private void BuildingPanel(string name, bool isOpen, int focus)
    {
        SoundManager.Play(PageSound);
        if (isOpen && IsPanelOpen(name)) return;
        if (!isOpen && !IsPanelOpen(name)) return;
        FindPanel(name, isOpen);
        var camera = CameraMove.instance;
        var view = camera?.mainCam ?? Camera.Main;
        if (camera != null && camera.IsAlive && view != null) camera.MoveCamToBuild(view.Transform, isOpen, "Build", view.OrthographicSize, focus);
    }
}
