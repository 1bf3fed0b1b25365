using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game;

/// <summary>
/// Types the landlord's guide lines, one array per language (line n of an array is what the guide says at
/// counter n). French, Vietnamese and Italian read the Polish lines.
/// </summary>
public sealed class GuideText : Behaviour
{
    /// <summary>Seconds a line takes to type.</summary>
    public const float TypeSeconds = 2f;

    public LeadTalk? guideLeadTalk;
    public Text? guideText;
    public string[] allGuideTextCn = [], allGuideTextEn = [], allGuideTextAr = [], allGuideTextId = [], allGuideTextPt = [],
        allGuideTextEs = [], allGuideTextTw = [], allGuideTextKr = [], allGuideTextJp = [], allGuideTextGer = [], allGuideTextPl = [];
    [DoNotCopy] public Tween? tweener;

    /// <summary>The lines of the interface language.</summary>
    public string[] Lines()
    {
        int index = Data.language.IndexOf(L.CurrentLanguage);
        return index switch
        {
            0 => allGuideTextEn,
            1 => allGuideTextCn,
            2 => allGuideTextAr,
            3 => allGuideTextId,
            4 => allGuideTextPt,
            5 => allGuideTextEs,
            6 => allGuideTextTw,
            7 => allGuideTextKr,
            8 => allGuideTextJp,
            9 => allGuideTextGer,
            _ => allGuideTextPl,
        };
    }

    /// <summary>Types line <paramref name="textNum"/> in <see cref="TypeSeconds"/> of game time. False when the language has no such line.</summary>
    public bool SetText(int textNum)
    {
        var lines = Lines();
        if (guideText == null || textNum < 0 || textNum >= lines.Length || string.IsNullOrEmpty(lines[textNum])) return false;
        if (Data.language.IndexOf(L.CurrentLanguage) == 1) guideText.BestFit = false;
        tweener?.Kill();
        guideText.RichText = true;
        guideText.Content = "";
        tweener = guideText.TweenText(lines[textNum], TypeSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                tweener = null;
                if (guideLeadTalk != null) guideLeadTalk.isDoneTalk = true;
            });
        return true;
    }

    /// <summary>The whole line at once.</summary>
    public void TextComeOut()
    {
        var running = tweener;
        tweener = null;
        running?.Complete();
        if (guideLeadTalk != null) guideLeadTalk.isDoneTalk = true;
    }
}
