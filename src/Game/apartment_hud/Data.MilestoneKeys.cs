namespace Landlord.Game;

// The advertisement milestones' stored keys, shared by every building HUD.
public static partial class Data
{
    /// <summary>Save-data store: bool[3], the milestones claimed on the day <see cref="AdIsUnlockDate"/> names.</summary>
    public const string AdIsUnlock = "AdIsUnlock";

    /// <summary>Settings: the day (invariant day text) the claimed flags belong to.</summary>
    public const string AdIsUnlockDate = "AdIsUnlockDate";
}
