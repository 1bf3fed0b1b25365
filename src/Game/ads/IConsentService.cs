namespace Landlord.Game;

/// <summary>Where the player's consent to personalised advertising stands.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>
/// The advertising network's consent flow, as <see cref="ConsentManager"/> uses it. The game ships the
/// stand-in (<see cref="LocalConsentService"/>), chosen in <see cref="AdPlatform"/>.
/// </summary>
public interface IConsentService
{
    /// <summary>Updates what is known of the player's consent; the callback gets an error or none.</summary>
    void Update(ConsentRequest request, Action<ConsentError?> onUpdated);

    /// <summary>Whether a consent form can be loaded (known after an update).</summary>
    bool IsConsentFormAvailable();

    /// <summary>Loads the form; the callback gets the form, or none and an error.</summary>
    void LoadForm(Action<IConsentForm?, ConsentError?> onLoaded);

    ConsentStatus Status { get; }
}

/// <summary>The parameters of a consent update.</summary>
public sealed class ConsentRequest
{
    /// <summary>The player is under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent;
}

/// <summary>A consent form ready to show.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the callback runs when it closes, with an error or none.</summary>
    void Show(Action<ConsentError?> onClosed);
}

/// <summary>An error of the consent flow.</summary>
public sealed record ConsentError(int Code, string Message)
{
    public override string ToString() => "Code: " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", Message: " + Message;
}
