namespace Landlord.Engine.World;

/// <summary>
/// What the host draws in the world each frame, in order: sprite renderers and particle bursts by sorting
/// layer, then sorting order, then creation (later on top). Objects under a canvas are the interface's and
/// are left out. The host draws each sprite's <see cref="SpriteRenderer.LocalRect"/> through its
/// transform's <see cref="Transform.LocalToWorld"/> in <see cref="SpriteRenderer.DrawColor"/> (mirrored
/// inside the rectangle for a flip; nine-sliced in sliced mode), and each burst's
/// <see cref="ParticleBurst.CollectWorldParticles"/>, with the effect of the material's kind.
/// </summary>
public static class WorldDrawing
{
    public static void Collect(List<IWorldRenderer> into)
    {
        var reg = WorldRegistry.Current;
        int start = into.Count;
        foreach (var s in reg.Sprites.Items)
            if (s.Sprite != null && !UnderRect(s.Transform)) into.Add(s);
        foreach (var p in reg.Particles.Items)
            if (p.IsPlaying && p.ParticleCount > 0 && !UnderRect(p.Transform)) into.Add(p);
        into.Sort(start, into.Count - start, Order.Instance);
    }

    /// <summary>Particle bursts that live in the interface (under a rect transform), for the interface's own drawing.</summary>
    public static void CollectInterfaceParticles(List<ParticleBurst> into)
    {
        foreach (var p in WorldRegistry.Current.Particles.Items)
            if (p.IsPlaying && p.ParticleCount > 0 && UnderRect(p.Transform)) into.Add(p);
    }

    // Interface objects carry rect transforms, world objects plain ones.
    private static bool UnderRect(Transform t) => t is RectTransform || (t.HasParent && t.Parent is RectTransform);

    private sealed class Order : IComparer<IWorldRenderer>
    {
        public static readonly Order Instance = new();

        public int Compare(IWorldRenderer? a, IWorldRenderer? b)
        {
            if (ReferenceEquals(a, b)) return 0;
            int c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            return ((Component)a).Serial.CompareTo(((Component)b).Serial);
        }
    }
}
