namespace Landlord.Engine;

/// <summary>Which component kinds belong to the interface: the engine's interface types and everything made from them.</summary>
internal static class InterfaceKinds
{
    private static readonly Dictionary<Type, bool> Known = new();
    private static readonly Lock Gate = new();

    public static bool Concerns(Type type)
    {
        lock (Gate)
        {
            if (Known.TryGetValue(type, out bool known)) return known;
            bool concerns = false;
            for (var t = type; t != null && !concerns; t = t.BaseType)
                concerns = t == typeof(RectTransform) || t.Namespace == "Landlord.Engine.UI";
            Known[type] = concerns;
            return concerns;
        }
    }
}
