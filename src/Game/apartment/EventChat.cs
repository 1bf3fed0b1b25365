using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>Who says a chat line.</summary>
public enum ChatType { Tenant = 0, Landlord = 1 }

/// <summary>
/// One bubble of a conversation with a tenant (the tenant events and the check-out chat): whose line it is,
/// the speaker's head and the line, a phrase shown in the current language.
/// </summary>
public sealed class EventChat : Behaviour
{
    public ChatType chatType;
    public Image? head;
    /// <summary>Localised: the line's phrase is set at run time.</summary>
    public Text? chatText;

    /// <summary>Shows the line <paramref name="phrase"/>.</summary>
    public void SetLine(string phrase) => UiFactory.SetPhrase(chatText, phrase);
}
