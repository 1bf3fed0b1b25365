using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

// The daily sign-in wheel and the seven-day programme in the real scene: their components, their paths, and the
// taps and waits a player's way through them takes.
internal sealed partial class MainFlow
{
    // ---- the sign-in wheel ----

    public UISignInPanel SignIn => Hud.signInPanel!;
    public const string SignInPath = "Canvas/" + HudBuilder.SignInName;
    public const string SpinPath = "Canvas/" + HudBuilder.SignInSpinPath;
    public const string DoublePath = "Canvas/" + HudBuilder.SignInDoublePath;
    public const string CollectPath = "Canvas/" + HudBuilder.SignInCollectPath;
    public const string SignInClosePath = "Canvas/" + HudBuilder.SignInClosePath;

    /// <summary>Opens the wheel as the scene entry does and waits for its window.</summary>
    public void OpenSignIn()
    {
        SignIn.Active();
        Host.RunSeconds(0.7);
        Assert.True(SignIn.IsOpen, "the sign-in wheel did not open");
    }

    /// <summary>Taps spin and waits until the wheel has stopped and both ways to collect have grown in.</summary>
    public void SpinUntilStopped()
    {
        Click(SpinPath);
        Host.Frames(2);
        Assert.True(SignIn.isTurning, "the wheel did not start");
        Assert.True(Host.RunUntil(() => !SignIn.isTurning, 60 * 30), "the wheel never stopped");
        Host.RunSeconds(3.2);
    }

    /// <summary>The prize the stopped wheel shows: base prize of its sector times the sign-ins.</summary>
    public int ShownTotal => SignIn.rewardNum[SignIn.rewardIndex] * SignIn.days;

    // ---- the seven-day programme ----

    public SevenDaysManager SevenDays => Singleton<SevenDaysManager>.Existing!;
    public SevenDaysProgress SevenDaysWindow => SevenDays.progress!;
    public SevenDaysTask Stage(int stage) => SevenDaysWindow.taskList[stage];
    public FeedCat Feeding => SevenDays.feedCat!;
    public ChooseCatPanel ChooseCat => SevenDays.chooseCat!;

    public const string SevenDaysButtonPath = "Canvas/" + HudBuilder.SevenDaysButtonName;
    public static string StagePath(int stage) => "Canvas/" + HudBuilder.StagePath(stage);
    public const string FeedButtonPath = "World/" + HudBuilder.FeedSpotName + "/Plate/FeedBtn";
    public static string CatChoicePath(int slot) => "Canvas/" + HudBuilder.ChooseCatName + "/Win/Cat" + slot;

    /// <summary>Waits for the programme's button (3 s after the scene start, once the guide was answered) and taps it.</summary>
    public void OpenSevenDays()
    {
        Assert.True(Host.RunUntil(() => Find(SevenDaysButtonPath).ActiveInHierarchy, 60 * 10), "the programme's button never showed");
        Click(SevenDaysButtonPath);
        Host.RunSeconds(0.6);
    }

    /// <summary>The stored state of a stage.</summary>
    public static TaskStates StoredStage(int stage) => (TaskStates)Prefs.GetInt(Data.SevenDaysData + stage, 0);

    /// <summary>
    /// The guide's offer answered, in a game that began with it unanswered (a first start, or a seed storing it 0);
    /// <see cref="NewGame"/> already stores it answered.
    /// </summary>
    public static void GuideDone() => Prefs.SetInt(SevenDaysManager.GuideKey, 1);
}
