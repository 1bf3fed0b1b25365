namespace Landlord.Game;

// Throwaway: one violation of each structure guard, to see each guard fail.
public static class PlantedViolations
{
    // class-wide state outside the runtime
    public static int visits;

    // game code reading the system clock and its own random source
    public static DateTime When() => DateTime.Now;
    public static int Roll() => new System.Random().Next(6);

    // a foundation file reaching into the apartment
    public static int Rooms() => ConstManager.RoomCount;
}
