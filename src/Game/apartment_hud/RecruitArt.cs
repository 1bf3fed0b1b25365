namespace Landlord.Game;

/// <summary>Paths of the recruit and check-in pages' own sprites (drawn by tools/ArtGen into assets/sprites/Recruit).</summary>
public static class RecruitArt
{
    public const string Group = "Recruit/";

    /// <summary>The round frame a tenant's head sits in.</summary>
    public const string HeadPlate = Group + "HeadPlate";

    /// <summary>The padlock of a range that is not open yet.</summary>
    public const string Lock = Group + "Lock";

    /// <summary>The play mark of the advertisement button.</summary>
    public const string AdBadge = Group + "AdBadge";
}
