using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// What the two conversations with a tenant (a tenant event and the check-out chat) share: their bubbles, the
/// answer rows, the scrolling, and the reading of a conversation (an <see cref="EventDetail"/>). Turn i is the
/// tenant's line <c>tenantChats[i]</c>, chosen by the landlord's previous pick (the first turn takes entry 0),
/// and the answers <c>landlordChats[i]</c> offered after it.
/// <para>Conversations come from data files, so they are checked when loaded (<see cref="Sound"/>) and every
/// line is read through <see cref="LineAt"/>, which falls back to the first line of a turn.</para>
/// </summary>
public static class ChatFlow
{
    /// <summary>Seconds the chat takes to scroll to its newest line.</summary>
    public const float ScrollSeconds = 0.5f;

    /// <summary>Seconds between the landlord's answer and the tenant's next line.</summary>
    public const float ReplySeconds = 1f;

    public const string ChoiceName = "Choice", EndName = "endChatShow";

    // ---- bubbles ----

    /// <summary>
    /// A bubble for the next line, last under <paramref name="content"/>: a pooled one of the speaker's kind,
    /// or a new one from the speaker's template.
    /// </summary>
    public static EventChat? AddBubble(ChatType type, Transform? content, Transform? pool, GameObject? tenantTemplate, GameObject? landlordTemplate)
    {
        if (content == null) return null;
        if (pool != null)
        {
            foreach (var child in pool.Children.ToArray())
            {
                var pooled = child.GameObject.GetComponent<EventChat>();
                if (pooled == null || pooled.chatType != type) continue;
                child.SetParent(content);
                child.SetAsLastSibling();
                child.LocalScale = Vector3.One;
                child.GameObject.SetActive(true);
                return pooled;
            }
        }
        var template = type == ChatType.Tenant ? tenantTemplate : landlordTemplate;
        if (template == null) return null;
        var made = GameObject.Instantiate(template, content);
        made.SetActive(true);
        made.Transform.LocalScale = Vector3.One;
        var bubble = made.GetComponent<EventChat>();
        if (bubble != null) bubble.chatType = type;
        return bubble;
    }

    /// <summary>Every bubble of the chat, from the last to the first, hidden and back in the pool.</summary>
    public static void ClearBubbles(Transform? content, Transform? pool)
    {
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            child.GameObject.SetActive(false);
            if (pool != null) child.SetParent(pool);
        }
    }

    /// <summary>The chat glides to its newest line.</summary>
    public static void ScrollToEnd(ScrollRect? view)
    {
        if (view == null || !view.IsAlive) return;
        if (view.Content != null) LayoutRebuilder.ForceRebuild(view.Content);
        Tweens.Kill(view);
        Tween.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, 0f, ScrollSeconds)
            .SetUnscaled().SetTarget(view);
    }

    /// <summary>Shows the first rows with the turn's answers (each row is its text's parent) and hides the others.</summary>
    public static void ShowAnswers(IReadOnlyList<Text?> rows, IReadOnlyList<string>? answers)
    {
        int count = answers?.Count ?? 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var text = rows[i];
            var row = text?.Transform.Parent;
            if (row != null) row.GameObject.SetActive(false);
        }
        for (int i = 0; i < rows.Count && i < count; i++)
        {
            var text = rows[i];
            if (text == null) continue;
            text.Transform.Parent?.GameObject.SetActive(true);
            UiFactory.SetPhrase(text, answers![i]);
        }
    }

    /// <summary>Shows or hides one of the chat's groups ("Choice", "endChatShow") under <paramref name="holder"/>.</summary>
    public static void ShowGroup(Transform? holder, string name, bool isShow)
    {
        var group = holder?.Find(name);
        if (group != null && group.GameObject.ActiveSelf != isShow) group.GameObject.SetActive(isShow);
    }

    // ---- reading a conversation ----

    /// <summary>Line <paramref name="index"/> of a turn; a bad index reads the turn's first line (logged).</summary>
    public static string LineAt(IReadOnlyList<string>? lines, int index, string where)
    {
        if (lines == null || lines.Count == 0)
        {
            Log.Warn($"chat: {where} has no lines");
            return "";
        }
        if (index >= 0 && index < lines.Count) return lines[index] ?? "";
        Log.Warn($"chat: {where} has no line {index}; showing its first");
        return lines[0] ?? "";
    }

    public static IReadOnlyList<string>? TenantTurn(EventDetail detail, int turn) =>
        detail.tenantChats != null && turn >= 0 && turn < detail.tenantChats.Count ? detail.tenantChats[turn]?.tenantChat : null;

    public static IReadOnlyList<string>? LandlordTurn(EventDetail detail, int turn) =>
        detail.landlordChats != null && turn >= 0 && turn < detail.landlordChats.Count ? detail.landlordChats[turn]?.landlordChat : null;

    public static int TenantTurns(EventDetail detail) => detail.tenantChats?.Count ?? 0;

    public static int LandlordTurns(EventDetail detail) => detail.landlordChats?.Count ?? 0;

    /// <summary>
    /// Whether a conversation can be played to its end: a first tenant line; as many tenant turns as answer
    /// turns, or one more (the closing line); every tenant turn after the first with a line for each answer of
    /// the turn before; and, with <paramref name="needsReturn"/>, a return letter for each answer of the last turn.
    /// </summary>
    public static bool IsSound(EventDetail? detail, bool needsReturn, out string fault)
    {
        fault = "";
        if (detail == null)
        {
            fault = "missing";
            return false;
        }
        int tenants = TenantTurns(detail), landlords = LandlordTurns(detail);
        if (tenants == 0 || (TenantTurn(detail, 0)?.Count ?? 0) == 0)
        {
            fault = "no first line";
            return false;
        }
        if (tenants != landlords && tenants != landlords + 1)
        {
            fault = $"{tenants} tenant turns for {landlords} answer turns";
            return false;
        }
        for (int turn = 0; turn < landlords; turn++)
        {
            int answers = LandlordTurn(detail, turn)?.Count ?? 0;
            if (answers == 0)
            {
                fault = $"answer turn {turn} is empty";
                return false;
            }
            if (turn + 1 < tenants && (TenantTurn(detail, turn + 1)?.Count ?? 0) < answers)
            {
                fault = $"tenant turn {turn + 1} has fewer lines than the {answers} answers before it";
                return false;
            }
        }
        int last = landlords > 0 ? LandlordTurn(detail, landlords - 1)!.Count : 1;
        if (needsReturn && (detail.returnTitle?.Count ?? 0) < last)
        {
            fault = $"{detail.returnTitle?.Count ?? 0} return letters for {last} last answers";
            return false;
        }
        return true;
    }

    /// <summary>The conversations of a list that can be played; the others are left out (logged).</summary>
    public static List<EventDetail> Sound(IEnumerable<EventDetail?>? conversations, bool needsReturn, string what)
    {
        var kept = new List<EventDetail>();
        if (conversations == null) return kept;
        int i = 0;
        foreach (var detail in conversations)
        {
            if (IsSound(detail, needsReturn, out string fault)) kept.Add(detail!);
            else Log.Warn($"chat: {what} conversation {i} ('{detail?.eventTitle}') left out: {fault}");
            i++;
        }
        return kept;
    }
}
