using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The room panel. Filled in with the room panel and furniture upgrades; until then it holds the level
/// labels and icons the room data writes (the furniture pictures wait in <see cref="RoomPanelPictures"/>).
/// </summary>
public partial class EachRoomManager : Behaviour
{
    /// <summary>The six kind icons of the panel.</summary>
    public Image?[] furnitureImageAll = new Image?[6];

    /// <summary>Each kind's icon at level 0 (element 0) and above 0 (element 1).</summary>
    public Sprite?[] bedUnlock = new Sprite?[2];
    public Sprite?[] bathroomUnlock = new Sprite?[2];
    public Sprite?[] tableUnlock = new Sprite?[2];
    public Sprite?[] toiletUnlock = new Sprite?[2];
    public Sprite?[] kitchenUnlock = new Sprite?[2];
    public Sprite?[] decorateUnlock = new Sprite?[2];

    /// <summary>The six level labels ("Lv.2").</summary>
    public Text?[] furnitureText = new Text?[6];
}
