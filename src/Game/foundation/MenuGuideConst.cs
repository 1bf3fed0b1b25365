/*
 * Names the novice guide's events as plain strings; NoviceGuidePanel.NextStep advances only when
 * the string it receives equals the current step's exactly, case included. InOrder lists the
 * constants by hand, so a new event needs both a constant and an entry at its step's position.
 */
namespace Landlord.Game;

/// <summary>The events that end the novice guide's steps, in the guide's order.</summary>
public static class MenuGuideConst
{
    public const string ClickStart = "ClickStart";
    public const string ClickRoom = "ClickRoom";
    public const string ClickRecruit = "ClickRecruit";
    public const string ClickCheck = "ClickCheck";
    public const string ClickCheckIn = "ClickCheckIn";
    public const string ClickUpgradeRoom = "ClickUpgradeRoom";
    public const string ClickUpgrade = "ClickUpgrade";
    public const string ClickUpgradeBtn = "ClickUpgradeBtn";
    public const string ClickBuildManager = "ClickBuildManager";

    /// <summary>All nine, step 0 first.</summary>
    public static readonly IReadOnlyList<string> InOrder =
        [ClickStart, ClickRoom, ClickRecruit, ClickCheck, ClickCheckIn, ClickUpgradeRoom, ClickUpgrade, ClickUpgradeBtn, ClickBuildManager];
}
