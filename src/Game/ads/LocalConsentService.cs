namespace Landlord.Game;

/// <summary>
/// The consent flow the game ships: there is no network to consent to, so an update succeeds on the next
/// frame and there is no form. The public switches give, for tests, an update that fails, a form of each
/// status, a form that fails to load and one that fails when closed.
/// </summary>
public sealed class LocalConsentService : LocalService, IConsentService
{
    // ---- switches (tests) ----

    /// <summary>The update fails with this error.</summary>
    public ConsentError? updateError;

    /// <summary>A consent form is available after the update.</summary>
    public bool formAvailable;

    /// <summary>Loading the form fails with this error.</summary>
    public ConsentError? formLoadError;

    /// <summary>The form reports this error when it closes.</summary>
    public ConsentError? formCloseError;

    /// <summary>The status after an update.</summary>
    public ConsentStatus statusAfterUpdate = ConsentStatus.NotRequired;

    // ---- what it was asked (tests) ----

    public ConsentRequest? LastRequest { get; private set; }

    /// <summary>How many times a form was shown.</summary>
    public int FormsShown { get; private set; }

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    private bool _updated;

    public void Update(ConsentRequest request, Action<ConsentError?> onUpdated)
    {
        LastRequest = request;
        var error = updateError;
        Later(1, () =>
        {
            if (error == null)
            {
                _updated = true;
                Status = statusAfterUpdate;
            }
            onUpdated(error);
        });
    }

    public bool IsConsentFormAvailable() => _updated && formAvailable;

    public void LoadForm(Action<IConsentForm?, ConsentError?> onLoaded)
    {
        var error = formLoadError;
        Later(1, () =>
        {
            if (error != null) onLoaded(null, error);
            else onLoaded(new Form(this), null);
        });
    }

    private sealed class Form(LocalConsentService service) : IConsentForm
    {
        public void Show(Action<ConsentError?> onClosed)
        {
            service.FormsShown++;
            var error = service.formCloseError;
            service.Later(1, () => onClosed(error));
        }
    }
}
