using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Runs the advertising network's consent flow when its scene starts: updates what is known of the
/// player's consent and, when the network has a form and says consent is required, shows it. Errors are
/// logged and end the flow; advertising never waits for it.
/// </summary>
public sealed class ConsentManager : Behaviour
{
    /// <summary>The consent service; the one <see cref="AdPlatform"/> chooses unless set before the first frame.</summary>
    public IConsentService? service;

    /// <summary>The form the service loaded, kept so that it can be shown.</summary>
    public IConsentForm? _consentForm;

    protected override void Start()
    {
        // With advertising off (test mode) the network is never touched, its consent flow included.
        if (GetComponent<AdsManager>() is { isTestMode: true }) return;
        service ??= AdPlatform.CreateConsent(GameObject);
        Log.Info("开始执行11111111");
        var request = new ConsentRequest { TagForUnderAgeOfConsent = false };
        service.Update(request, OnConsentInfoUpdated);
        Log.Info("开始执行323232323");
    }

    private void OnConsentInfoUpdated(ConsentError? error)
    {
        Log.Info("开始执行OnConsentInfoUpdated");
        if (error != null)
        {
            Log.Error("开始执行" + error.Message);
            return;
        }
        bool available = service!.IsConsentFormAvailable();
        Log.Info("开始执行A=" + (available ? "True" : "False"));
        if (!available) return;
        Log.Info("开始执行=LoadConsentForm");
        service.LoadForm(OnLoadConsentForm);
    }

    private void OnLoadConsentForm(IConsentForm? form, ConsentError? error)
    {
        Log.Info("开始执行=OnLoadConsentForm");
        if (form == null || error != null)
        {
            Log.Error("开始执行" + error);
            return;
        }
        _consentForm = form;
        bool required = service!.Status == ConsentStatus.Required;
        Log.Info("开始执行=3333" + (required ? "True" : "False"));
        if (!required) return;
        form.Show(closeError =>
        {
            if (closeError != null) Log.Error(closeError.ToString());
        });
    }
}
