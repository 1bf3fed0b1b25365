using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>The HUD pages whose canvases carry an <see cref="AdaptUi"/>; the number is the page's tag.</summary>
public enum PanelName
{
    Settings = 0,
    Satisfy = 1,
    Recruit = 2,
    CheckIn = 3,
    BuildDetail = 4,
    Development = 5,
    EventChat = 6,
    EventConfirm = 7,
    EventList = 8,
    EventDetail = 9,
    AllBuild = 10,
    BuildPublicDetail = 11,
    DiningUpgrade = 12,
    AngelAd = 13,
    SpeedUpAd = 14,
    PhotoCollection = 15,
    FurnitureTrade = 16,
    LevelSelect = 17,
}

/// <summary>
/// Fits a page's canvas to tall screens: from a height-to-width ratio of 2 up the canvas scales
/// by width alone, so the sides of the page are never cut off; shorter screens keep the scene's
/// setting.
/// </summary>
public sealed class AdaptUi : Behaviour
{
    /// <summary>The ratio from which the canvas matches the screen's width.</summary>
    public const float TallScreenRatio = 2.0f;

    /// <summary>Which HUD page this canvas is.</summary>
    public PanelName panelName;
    /// <summary>Screen height over width, rounded to two decimals.</summary>
    [DoNotCopy] public float aspectRatio;

    protected override void Start() => AdaptUI();

    public void AdaptUI()
    {
        int width = Screen.Width;
        aspectRatio = width > 0 ? (float)Math.Round((double)Screen.Height / width, 2, MidpointRounding.ToEven) : 0f;
        if (aspectRatio < TallScreenRatio) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            Log.Warn($"{GameObject.Path}: page {panelName} has no canvas scaler to adapt");
            return;
        }
        scaler.MatchWidthOrHeight = 0f;
    }
}
