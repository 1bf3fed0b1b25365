namespace Landlord.Game;

/// <summary>
/// Paths of the room panel's, the comment feed's and the tenant events' own sprites (drawn by tools/ArtGen into
/// assets/sprites/RoomPanel and assets/sprites/Hud).
/// </summary>
public static class RoomPanelArt
{
    public const string Group = "RoomPanel/";
    public const string HudGroup = "Hud/";

    /// <summary>A furniture kind's icon in the room panel: grey at level 0, in colour above it.</summary>
    public static string KindIcon(FurnitureTypes kind, bool unlocked) =>
        Group + "Icon" + ApartmentArt.FurnitureStems[Math.Clamp((int)kind, 0, 5)] + (unlocked ? "On" : "Off");

    /// <summary>The ring around the selected kind.</summary>
    public const string SelectFrame = Group + "SelectFrame";

    /// <summary>A skin's card: its frame, and the frame of the skin in use.</summary>
    public const string SkinCard = Group + "SkinCard";
    public const string SkinCardUsing = Group + "SkinCardUsing";

    /// <summary>The tick of the skin in use.</summary>
    public const string Tick = Group + "Tick";

    /// <summary>The feed's marks of a good and a not-good comment.</summary>
    public const string GoodMark = HudGroup + "Good";
    public const string BadMark = HudGroup + "NotGood";

    /// <summary>The chat bubbles of the tenant (left) and the landlord (right).</summary>
    public const string TenantBubble = HudGroup + "ChatTenant";
    public const string LandlordBubble = HudGroup + "ChatLandlord";

    /// <summary>The landlord's head in the chats.</summary>
    public const string LandlordHead = HudGroup + "Landlord";

    /// <summary>A letter's paper.</summary>
    public const string LetterPaper = HudGroup + "LetterPaper";

    /// <summary>The HUD's button of a tenant who wants to talk.</summary>
    public const string EventButton = HudGroup + "EventButton";

    /// <summary>The picture of each building on its statistics card.</summary>
    public static string BuildingPicture(SceneBuildType building) => HudGroup + "Building" + building;
}
