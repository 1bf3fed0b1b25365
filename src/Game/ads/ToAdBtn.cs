using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>Sits on the HUD buttons that open the diamond panel (free diamonds, milestones and the exchange).</summary>
public sealed class ToAdBtn : Behaviour
{
    /// <summary>The button it sits on, found when it comes alive.</summary>
    public Button? btn;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        btn?.OnClick.AddListener(OpenStorePanel);
    }

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Opens the diamond panel of the button's scene: the apartment HUD's, or the room scene HUD's.</summary>
    public void OpenStorePanel()
    {
        if (GameObject.Scene?.BuildIndex == 1)
        {
            if (CanvasControll.instance is { IsAlive: true } hud) hud.DiamondAdPanel(true);
            return;
        }
        Singleton<CanvasManager>.Existing?.DiamondAdPanel(true);
    }
}
