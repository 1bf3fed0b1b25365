using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The wandering cats' templates, one per coat (the index is the cat's kind), and the parent returned cats wait under.</summary>
public sealed class CatManager : Behaviour
{
    /// <summary>The live list of the scene.</summary>
    public static CatManager? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<CatManager?> LiveSlot = new();

    public List<Transform> cats = new();
    public Transform? catPool;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
