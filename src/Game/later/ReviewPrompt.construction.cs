using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The in-app review prompt. Filled in with the review prompt.</summary>
public partial class ReviewPrompt : Singleton<ReviewPrompt>
{
    /// <summary>Asks the platform for its rating dialogue. Filled in with the review prompt.</summary>
    public void OpenReview() { }
}
