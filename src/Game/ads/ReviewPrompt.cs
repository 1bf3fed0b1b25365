using System.Collections;
using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Asks the platform's in-app review service for its rating dialogue; the apartment asks once, when the
/// sixth room's construction begins. Nothing in the game depends on the answer: errors only reach the log.
/// </summary>
public sealed class ReviewPrompt : Singleton<ReviewPrompt>
{
    /// <summary>The review service; the one <see cref="AdPlatform"/> chooses unless set before the first request.</summary>
    public IReviewService? service;

    /// <summary>Starts the request and launch of the review flow.</summary>
    public void OpenReview() => StartRoutine(nameof(IE_Review), IE_Review());

    public IEnumerator IE_Review()
    {
        service ??= AdPlatform.CreateReview(GameObject);
        var request = service.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewErrorCode.NoError || request.Result == null)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "requestFlowOperation:{0}", request.Error));
            yield break;
        }
        var launch = service.LaunchReviewFlow(request.Result);
        while (!launch.IsDone) yield return null;
        if (launch.Error == ReviewErrorCode.NoError) Log.Info("open review over !");
    }
}
