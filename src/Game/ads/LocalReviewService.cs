namespace Landlord.Game;

/// <summary>
/// The review service the game ships: there is no store to rate the game in, so a request and a launch
/// both succeed a frame later and no dialogue shows. Switches give, for tests, a failing request or launch.
/// </summary>
public sealed class LocalReviewService : LocalService, IReviewService
{
    /// <summary>The request fails with this code (tests).</summary>
    public ReviewErrorCode requestError;

    /// <summary>The launch fails with this code (tests).</summary>
    public ReviewErrorCode launchError;

    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        Requests++;
        var operation = new ReviewOperation<ReviewInfo>();
        var error = requestError;
        Later(1, () => operation.Complete(error, error == ReviewErrorCode.NoError ? new ReviewInfo("stand-in review") : null));
        return operation;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        Launches++;
        var operation = new ReviewOperation<bool>();
        var error = launchError;
        Later(1, () => operation.Complete(error, error == ReviewErrorCode.NoError));
        return operation;
    }
}
