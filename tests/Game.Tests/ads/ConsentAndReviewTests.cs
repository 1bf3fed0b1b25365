/*
 * Runs the consent flow and the review prompt against local services whose results each test sets
 * beforehand. The Consent and Review helpers put such a service into the component before a frame
 * has run, because the flows do their work frame by frame and the consent update is asked for on
 * the first one. The tests then advance frames and judge the result by the log lines and by the
 * counters the services keep. Consent tests also load advertisements, to show that neither a
 * missing form nor an error holds them back.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>The consent flow at start-up and the review prompt, over their stand-ins.</summary>
public class ConsentAndReviewTests
{
    /// <summary>
    /// Returns a rig that has not started yet, so the switches are in place before the first frame
    /// asks for the consent update. The caller owns the rig and must dispose it.
    /// </summary>
    private static (AdRig rig, ConsentManager consent, LocalConsentService service) Consent(Action<LocalConsentService> switches)
    {
        var rig = AdRig.New(start: false);
        var consent = rig.Ads.GetComponent<ConsentManager>()!;
        var service = (LocalConsentService)AdPlatform.CreateConsent(rig.Ads.GameObject);
        // Replaces the component's service with the one the test holds, so the switches and the
        // FormsShown counter belong to the service in use.
        consent.service = service;
        switches(service);
        return (rig, consent, service);
    }

    [Fact]
    public void The_shipped_consent_flow_succeeds_without_a_form_and_advertising_does_not_wait_for_it()
    {
        // Opened before the rig, so lines written during set-up and on the first frame are
        // captured as well.
        using var info = new LoggedLines(Log.Level.Info);
        var rig = AdRig.New(start: false);
        using (rig)
        {
            rig.Host.AdFrame();
            // the update is asked for on the first frame, beside the network's start
            Assert.Equal(["开始执行11111111", "开始执行323232323"], info.Where(l => l.StartsWith("开始执行", StringComparison.Ordinal)));
            rig.LoadBoth();

            var consent = rig.Ads.GetComponent<ConsentManager>()!;
            var service = (LocalConsentService)consent.service!;
            Assert.False(service.LastRequest!.TagForUnderAgeOfConsent);
            Assert.Equal(ConsentStatus.NotRequired, service.Status);
            Assert.Equal(["开始执行11111111", "开始执行323232323", "开始执行OnConsentInfoUpdated", "开始执行A=False"],
                info.Where(l => l.StartsWith("开始执行", StringComparison.Ordinal)));
            // With no form available the flow stops after the "A=False" line and the load step is
            // not reached.
            Assert.Null(consent._consentForm);
            Assert.Empty(rig.Errors);
        }
    }

    /// <summary>
    /// A form is available in all four rows, so the status alone decides whether it is shown;
    /// loading and keeping it does not depend on the status.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Required, true)]
    [InlineData(ConsentStatus.NotRequired, false)]
    [InlineData(ConsentStatus.Obtained, false)]
    [InlineData(ConsentStatus.Unknown, false)]
    public void A_loaded_form_is_kept_and_shown_only_when_consent_is_required(ConsentStatus status, bool shown)
    {
        using var info = new LoggedLines(Log.Level.Info);
        var (rig, consent, service) = Consent(s =>
        {
            s.formAvailable = true;
            s.statusAfterUpdate = status;
        });
        using (rig)
        {
            // The update, the loading and the showing are separate steps, and five frames leave
            // room for all of them.
            rig.Host.AdFrames(5);

            Assert.NotNull(consent._consentForm);
            Assert.Equal(shown ? 1 : 0, service.FormsShown);
            Assert.Contains("开始执行A=True", info);
            Assert.Contains("开始执行=LoadConsentForm", info);
            Assert.Contains("开始执行=OnLoadConsentForm", info);
            Assert.Contains("开始执行=3333" + (shown ? "True" : "False"), info);
            Assert.Empty(rig.Errors);
        }
    }

    /// <summary>
    /// The row names the step that fails. A failed update or load comes before any form exists, so
    /// none is kept or shown; a failure on closing comes after the form was shown, so one showing
    /// is counted and the form is still held.
    /// </summary>
    [Theory]
    [InlineData("update", "开始执行the update failed")]
    [InlineData("load", "开始执行Code: 5, Message: the form failed to load")]
    [InlineData("close", "Code: 6, Message: the form failed on closing")]
    public void A_consent_error_is_logged_and_ends_the_flow_while_advertising_goes_on(string where, string logged)
    {
        var (rig, consent, service) = Consent(s =>
        {
            s.formAvailable = true;
            s.statusAfterUpdate = ConsentStatus.Required;
            if (where == "update") s.updateError = new ConsentError(4, "the update failed");
            if (where == "load") s.formLoadError = new ConsentError(5, "the form failed to load");
            if (where == "close") s.formCloseError = new ConsentError(6, "the form failed on closing");
        });
        using (rig)
        {
            rig.Host.AdFrames(6);
            // Run after the error on purpose: the advertisements must still load, and the exact
            // list below shows they add no error of their own.
            rig.LoadBoth();

            Assert.Equal([logged], rig.Errors);
            Assert.Equal(where == "close" ? 1 : 0, service.FormsShown);
            Assert.Equal(where == "close", consent._consentForm != null);
        }
    }

    // ---- the review prompt ----

    private static (HeadlessHost host, ReviewPrompt prompt, LocalReviewService service) Review(Action<LocalReviewService> switches)
    {
        var host = TestDevice.NewHost();
        var prompt = ReviewPrompt.Instance;
        var service = (LocalReviewService)AdPlatform.CreateReview(prompt.GameObject);
        prompt.service = service;
        switches(service);
        // The first frame runs with the switched service already in place, before a test calls
        // OpenReview.
        host.Frame();
        return (host, prompt, service);
    }

    /// <summary>
    /// The rows cover full success, a failed launch and a failed request. A failed request never
    /// gets to the launch, hence 0 launches and a line with the error code; a failed launch is
    /// counted as one but writes neither of the two outcome lines.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, 1, "open review over !")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, 1, null)]
    [InlineData(ReviewErrorCode.ServiceUnavailable, ReviewErrorCode.NoError, 0, "requestFlowOperation:ServiceUnavailable")]
    public void The_review_is_requested_then_launched_and_only_the_outcomes_reach_the_log(
        ReviewErrorCode request, ReviewErrorCode launch, int launches, string? line)
    {
        using var info = new LoggedLines(Log.Level.Info);
        var (host, prompt, service) = Review(s =>
        {
            s.requestError = request;
            s.launchError = launch;
        });

        prompt.OpenReview();
        // Request and launch finish on later frames, so the test must let time pass before it
        // reads the counters.
        host.Frames(10);

        Assert.Equal(1, service.Requests);
        Assert.Equal(launches, service.Launches);
        // Keeps just the two outcome forms, so an empty list means neither was written, while
        // other log lines are ignored.
        var outcome = info.Where(l => l.StartsWith("requestFlowOperation", StringComparison.Ordinal) || l == "open review over !").ToList();
        Assert.Equal(line == null ? [] : [line], outcome);
    }
}
