using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Keeps an object as wide as a text needs on one line (a badge behind a changing label); the
/// height stays as it is. It refits only when the text's content changes.
/// </summary>
public sealed class TextContentSizeFitter : Behaviour
{
    /// <summary>The text to follow.</summary>
    public Text? m_targetText;
    /// <summary>The content last fitted to.</summary>
    [DoNotCopy] public string? m_old;

    protected override void Update()
    {
        if (m_targetText == null || !m_targetText.IsAlive || RectTransform is not { } rect) return;
        string content = m_targetText.Content;
        if (content == m_old) return;
        m_old = content;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, m_targetText.PreferredWidth);
    }
}
