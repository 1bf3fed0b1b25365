namespace Landlord.Game;

/// <summary>Error codes of the platform's review service.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ServiceUnavailable = 1,
    ErrorLaunchingFlow = 2,
    Unknown = 3,
}

/// <summary>
/// The platform's in-app review service, as <see cref="ReviewPrompt"/> uses it: two operations, each
/// completing later with an error code. The game ships the stand-in (<see cref="LocalReviewService"/>),
/// chosen in <see cref="AdPlatform"/>.
/// </summary>
public interface IReviewService
{
    /// <summary>Asks for a review flow; on success the operation carries what launching it needs.</summary>
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Launches a flow that a request gave.</summary>
    ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>What a successful review request hands to the launch.</summary>
public sealed record ReviewInfo(string Token);

/// <summary>An operation of the review service: done later, with an error code and, on success, a result.</summary>
public sealed class ReviewOperation<T>
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Completes the operation (the service calls it on the main thread).</summary>
    public void Complete(ReviewErrorCode error, T? result = default)
    {
        if (IsDone) return;
        Error = error;
        Result = result;
        IsDone = true;
    }
}
