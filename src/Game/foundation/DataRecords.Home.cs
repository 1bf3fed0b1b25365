using Landlord.Engine;

namespace Landlord.Game;

// Records of the home and its pets (their code belongs to the home scene). Each is stored as JSON
// under the name of the data asset it belongs to.

public enum CatType { White = 0, Black = 1, Grey = 2, Yellow = 3, GreyLine = 4, Triple = 5, Coffee = 6, Piebald = 7, Spot = 8 }

public enum PetInfoType { Food = 0, Water = 1, Mood = 2, Cat = 3 }

/// <summary>One home furniture kind: its price, stock and placed instances.</summary>
[Serializable]
public class HomeFurnitureData
{
    public FurnitureTypes furnitureTypes;
    public int price;
    public int inventory;
    public List<PositionInfo>? positionList;
}

/// <summary>A placed instance of a home furniture kind.</summary>
[Serializable]
public class PositionInfo
{
    /// <summary>Instance number.</summary>
    public int num;
    public Vector3 position;

    public PositionInfo() { }

    public PositionInfo(int num, Vector3 position)
    {
        this.num = num;
        this.position = position;
    }
}

[Serializable]
public class PetDataInfoList
{
    public List<PetInfo>? petInfoList;
}

[Serializable]
public class PetInfo
{
    public string? petName;
    public CatType catType;
    public int food;
    public int water;
    public int mood;
    /// <summary>Local date-time text of the last needs update (see <see cref="GameDates"/>).</summary>
    public string? lastTime;
}

/// <summary>A pet item for sale.</summary>
[Serializable]
public class PetItemDataInfo
{
    public int itemIndex;
    public PetInfoType itemType;
    public int price;
    public int inventory;
    public int addValue;
}
