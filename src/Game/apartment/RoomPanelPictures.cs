using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The furniture as drawn in the apartment's rooms, one list per kind: element 0 the level-0 look, then
/// three skins per level (elements 3 x (L - 1) + 1 to 3 x (L - 1) + 3 for level L). These lists belong to
/// the room panel (<see cref="EachRoomManager"/>); until the panel is in the game they live here, and the
/// rooms reach them through <see cref="GameManager.roomPanelPictures"/>.
/// </summary>
public sealed class RoomPanelPictures : Behaviour
{
    public List<Sprite> bedSprite = new();
    public List<Sprite> tableSprite = new();
    public List<Sprite> toiletSprite = new();
    public List<Sprite> bathSprite = new();
    public List<Sprite> kitSprite = new();
    public List<Sprite> decoSprite = new();

    /// <summary>The list of one kind; the decoration's for any kind without its own list.</summary>
    public List<Sprite> Of(FurnitureTypes kind) => kind switch
    {
        FurnitureTypes.Bed => bedSprite,
        FurnitureTypes.Table => tableSprite,
        FurnitureTypes.Toilet => toiletSprite,
        FurnitureTypes.Bath => bathSprite,
        FurnitureTypes.Kitchen => kitSprite,
        _ => decoSprite,
    };
}
