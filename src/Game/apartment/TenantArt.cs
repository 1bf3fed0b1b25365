namespace Landlord.Game;

/// <summary>
/// Paths of the tenants' sprites (drawn by tools/ArtGen into assets/sprites/Tenants): one folder per figure
/// template, named as <see cref="DataManager.allTenant"/> names it, with every pose of that tenant; walking
/// and luggage poses are drawn facing left, so facing right is the pose mirrored. Heads and job pictures
/// are at the paths the data asset gives.
/// </summary>
public static class TenantArt
{
    public const string Group = "Tenants/";

    /// <summary>Frames of the walk.</summary>
    public const int WalkFrames = 4;

    /// <summary>Frames of every other moving pose (luggage, unpacking, the moving activities).</summary>
    public const int PoseFrames = 2;

    /// <summary>The cat-square play poses (one picture each).</summary>
    public const int SquarePlays = 3;

    /// <summary>Activities drawn in two frames; the others are one still picture.</summary>
    public static readonly string[] MovingActivities = ["cook", "dance", "wait", "sleep"];

    /// <summary>How many frames an activity (by its trigger) is drawn in.</summary>
    public static int ActivityFrames(string trigger) => Array.IndexOf(MovingActivities, trigger) >= 0 ? PoseFrames : 1;

    public const string Bag = Group + "Bag";
    public const string Bubble = Group + "Bubble";
    public const string EventMark = Group + "EventMark";

    public static string Pose(string template, string pose) => Group + template + "/" + pose;

    public static string Stand(string template) => Pose(template, "Stand");
    public static string Walk(string template, int frame) => Pose(template, "Walk" + frame);
    public static string Luggage(string template, int frame) => Pose(template, "Luggage" + frame);
    public static string Unpack(string template, int frame) => Pose(template, "Unpack" + frame);
    public static string Accept(string template) => Pose(template, "Accept");
    public static string Play(string template, int play, int frame) => Pose(template, "Play" + play + "_" + frame);

    /// <summary>
    /// The picture of an activity at a spot by its animator trigger ("stand", "sit2", ...), and of the
    /// event wait ("wait") and sleep ("sleep").
    /// </summary>
    public static string Activity(string template, string trigger, int frame) => Pose(template, ActivityName(trigger) + frame);

    /// <summary>The sprite name of an activity: the trigger with its first letter raised, digits kept apart ("sit2" reads "Sit2_").</summary>
    public static string ActivityName(string trigger)
    {
        if (string.IsNullOrEmpty(trigger)) return trigger;
        string name = char.ToUpperInvariant(trigger[0]) + trigger[1..];
        return char.IsDigit(name[^1]) ? name + "_" : name;
    }
}
