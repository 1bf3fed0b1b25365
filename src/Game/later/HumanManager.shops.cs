using Landlord.Engine;
using Landlord.Engine.PathFinding;
using Landlord.Engine.World;

namespace Landlord.Game;

// What the shops read and write on a tenant figure during a visit, and the walks they send it on. Filled in
// with the tenants' walks.
public partial class HumanManager
{
    /// <summary>The figure's main animator (int "walkState", trigger "accept").</summary>
    public Animator? anima;

    /// <summary>The animators of the cat-square play poses.</summary>
    public List<Animator> squareAnimators = new();

    /// <summary>What the figure is doing; an outing names its shop.</summary>
    public HumanState humanState;

    /// <summary>The standing and the walking pose.</summary>
    public GameObject? stand;
    public GameObject? walkBack;

    /// <summary>The cat-square play poses.</summary>
    public List<GameObject> squareMove = new();

    /// <summary>The tenant's room, for walks home and comments.</summary>
    public int roomNumber;

    /// <summary>The levels of the shop being visited.</summary>
    public int[] foodsLevel = [1, 1, 1];

    /// <summary>The shop's servers, the slot taken, the shop's build level, a day off, the cat-square piece taken.</summary>
    public int waiters;
    public int tradeNum;
    public int buildState;
    public bool isLifeWalk;
    public int squarePlayNum;

    /// <summary>The figure's speech bubble.</summary>
    public HumanOpinion? opnion;

    /// <summary>The tenant's room controller.</summary>
    public HumanMove? move;

    /// <summary>The walk under way: its destination, the agent and its destination setter.</summary>
    public Transform? target;
    public PathAgent? humanAiPath;
    public DestinationSetter? targetSetter;
    public bool isWalking;

    /// <summary>Walks to the door of the shop of <see cref="humanState"/> (true) or home (false).</summary>
    public void SetShopRoad(bool isWork, int roomNum) { }

    /// <summary>Walks to work.</summary>
    public void ShopToWorkRoad() { }

    /// <summary>Walks to the cat square (true) or home (false).</summary>
    public void CatSquarePlay(bool isGo, int roomNum) { }
}
