namespace Landlord.Game;

/// <summary>The sign-in wheel's base prizes per sector index 0 to 8, read from the data file "SignIn" (assets/SignIn.json).</summary>
public sealed class SignInConfig
{
    public const string ResourcePath = "SignIn";
    public const int SectorIndices = 9;

    public List<int> rewardNum = new();

    /// <summary>The shipped prizes; with the file missing or unreadable, nine prizes of 0 (logged).</summary>
    public static SignInConfig Load()
    {
        var config = DataAssets.Load(ResourcePath, () => new SignInConfig());
        config.rewardNum ??= new List<int>();
        while (config.rewardNum.Count < SectorIndices) config.rewardNum.Add(0);
        return config;
    }
}
