using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// Small stand-ins for tenant figures at the shops: an object with the figure's walker and what a visit reads
/// and writes on it (poses, animators, outing, room, job), and a record of every departure from a shop.
/// </summary>
internal static class StandIns
{
    /// <summary>A figure on an outing to <paramref name="state"/>'s shop, of a tenant of <paramref name="job"/> in <paramref name="room"/>.</summary>
    public static HumanManager Figure(HumanState state, HumanJob job = HumanJob.Worker, int room = 0, string name = "StandIn")
    {
        var go = new GameObject(name);
        var human = go.AddComponent<HumanManager>();
        human.stand = new GameObject("Stand", go.Transform);
        human.stand.SetActive(false);
        var walk = new GameObject("WalkBack", go.Transform);
        walk.AddComponent<AnimationSet>();
        human.walkBack = walk;
        human.anima = go.AddComponent<Animator>();
        human.anima.AddParameter(ShopVisitManager.WalkState, AnimatorParameterType.Int);
        human.anima.AddParameter(ShopVisitManager.Accept, AnimatorParameterType.Trigger);
        for (int p = 0; p < 3; p++)
        {
            var pose = new GameObject("Play" + p, go.Transform);
            pose.SetActive(false);
            human.squareMove.Add(pose);
            human.squareAnimators.Add(pose.AddComponent<Animator>());
        }
        human.humanState = state;
        human.roomNumber = room;
        var slot = new GameObject(name + "Room").AddComponent<HumanMove>();
        slot.humanJob = job;
        human.move = slot;
        return human;
    }

    /// <summary>The outing of each shop kind.</summary>
    public static HumanState OutingTo(PublicBuildType kind) => kind switch
    {
        PublicBuildType.MilkTea => HumanState.MilkTea,
        PublicBuildType.Express => HumanState.Express,
        PublicBuildType.Laundry => HumanState.Laundry,
        PublicBuildType.CatSquare => HumanState.CatSquareStart,
        _ => HumanState.Shop,
    };

    /// <summary>Every departure from the shops from now on, in order.</summary>
    public static List<ShopDeparture> Departures(ShopVisitManager visits)
    {
        var list = new List<ShopDeparture>();
        visits.Departed += list.Add;
        return list;
    }
}
