using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The room panel. Filled in with the room panel and furniture upgrades; until then it holds the
/// pictures the rooms draw their furniture from and the level labels and icons the room data writes.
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

    /// <summary>Furniture as drawn in the scene: element 0 the level-0 look, then three skins per level.</summary>
    public List<Sprite> bedSprite = new();
    public List<Sprite> tableSprite = new();
    public List<Sprite> toiletSprite = new();
    public List<Sprite> bathSprite = new();
    public List<Sprite> kitSprite = new();
    public List<Sprite> decoSprite = new();
}
