using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game.Tests;

// The apartment's shops and plants as the game stores them.
internal static partial class Saves
{
    /// <summary>
    /// Shop <paramref name="kind"/> built at <paramref name="level"/> with <paramref name="waiters"/> hired and,
    /// when given, its pay, efficiency and line levels.
    /// </summary>
    public static void Shop(PublicBuildType kind, int level, int waiters = 0, int[]? levels = null)
    {
        Prefs.SetInt(PublicBuildKinds.LevelKey(kind), level);
        if (PublicBuildKinds.WaiterKey(kind) is { } key) Prefs.SetInt(key, waiters);
        if (levels != null) SaveFiles.Save(PublicBuildKinds.FoodsKey(kind), levels);
    }

    /// <summary>Shop <paramref name="kind"/> at <paramref name="level"/> under construction since <paramref name="secondsAgo"/>.</summary>
    public static void ShopBuilding(PublicBuildType kind, int level, int secondsAgo)
    {
        Prefs.SetInt(PublicBuildKinds.LevelKey(kind), level);
        Prefs.SetInt(PublicBuildKinds.BuildingKey(kind), 1);
        GameDates.Store(PublicBuildKinds.StartKey(kind), WallClock.Now.AddSeconds(-secondsAgo));
    }

    /// <summary>
    /// A street that shows every kind of shop page: the restaurant with a waiter, the milk-tea shop without, the
    /// express station full, the cat square, the laundry under construction; 10:00 and a wallet that pays for anything.
    /// </summary>
    public static void EveryShopPage()
    {
        Shop(PublicBuildType.Dining, 1, waiters: 1);
        Shop(PublicBuildType.MilkTea, 1);
        Shop(PublicBuildType.Express, 2, waiters: 4);
        Shop(PublicBuildType.CatSquare, 1);
        ShopBuilding(PublicBuildType.Laundry, 0, secondsAgo: 10);
        TimeOfDay(10);
        Wallet(coins: 1000000, diamonds: 100, water: 100, electric: 100);
    }

    /// <summary>Every shop built at <paramref name="level"/> (the cat square at 1) with its most waiters.</summary>
    public static void AllShops(int level)
    {
        foreach (var kind in PublicBuildKinds.All)
        {
            int l = kind == PublicBuildType.CatSquare ? 1 : level;
            Shop(kind, l, PublicBuildKinds.hireMaxNum[l - 1]);
        }
    }

    /// <summary>The apartment's plant levels (machine, box 0, box 1, box 2), as the save-data store keeps them.</summary>
    public static void Plants(int[]? water = null, int[]? electric = null)
    {
        if (water != null) SaveFiles.Save(Data.WaterLevel, water);
        if (electric != null) SaveFiles.Save(Data.ElectricLevel, electric);
    }

    /// <summary>The wallet's stored amounts, those given.</summary>
    public static void Wallet(double? coins = null, int? diamonds = null, int? water = null, int? electric = null)
    {
        if (coins is { } c) Prefs.SetDouble(Data.coin, c);
        if (diamonds is { } d) Prefs.SetInt(Data.diamond, d);
        if (water is { } w) Prefs.SetInt(Data.water, w);
        if (electric is { } e) Prefs.SetInt(Data.electric, e);
    }
}
