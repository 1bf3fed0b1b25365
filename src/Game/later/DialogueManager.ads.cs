using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The mall game's dialogues. Filled in with the mall game.</summary>
public partial class DialogueManager : Singleton<DialogueManager>
{
    /// <summary>One more spin. Filled in with the mall game.</summary>
    public void AddSpinNum() { }
}
