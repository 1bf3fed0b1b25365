using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The one place that chooses what the advertising code talks to. The game ships in-process stand-ins:
/// a simulated network that plays its advertisements in the game window, a consent flow that needs no
/// form and a review service that shows no dialogue. An adapter for a real network, consent service or
/// review service implements the same interface and is returned here instead; nothing else changes.
/// </summary>
public static class AdPlatform
{
    /// <summary>The advertising network, run by the object <paramref name="owner"/> (the facade's).</summary>
    public static IAdNetwork CreateNetwork(GameObject owner) =>
        owner.GetComponent<LocalAdNetwork>() ?? owner.AddComponent<LocalAdNetwork>();

    /// <summary>The network's consent flow, run by <paramref name="owner"/>.</summary>
    public static IConsentService CreateConsent(GameObject owner) =>
        owner.GetComponent<LocalConsentService>() ?? owner.AddComponent<LocalConsentService>();

    /// <summary>The platform's in-app review service, run by <paramref name="owner"/>.</summary>
    public static IReviewService CreateReview(GameObject owner) =>
        owner.GetComponent<LocalReviewService>() ?? owner.AddComponent<LocalReviewService>();
}
