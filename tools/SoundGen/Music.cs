namespace SoundGen;

/// <summary>
/// The two background loops. Both are whole bars rendered into a circular track, so the
/// tails of the last bar ring on into the first one and the loop point has no seam.
/// </summary>
public static class Music
{
    public const int Rate = 22050;

    private static double N(double midi) => Effects.N(midi);

    private readonly record struct Chord(double Beat, double Beats, int Root, int[] Tones);

    private readonly record struct Note(double Beat, double Beats, int Midi);

    /// <summary>Day: C major, 4/4 at 120 bpm (a walking pace), eight bars = 16 s.</summary>
    public static Track Day()
    {
        const double beat = 0.5;
        var t = new Track(Rate, 32 * beat, circular: true);
        var rng = new Rng(20240601);

        Chord[] chords =
        {
            new(0, 4, 48, new[] { 60, 64, 67 }),   // C
            new(4, 4, 45, new[] { 57, 60, 64 }),   // Am
            new(8, 4, 41, new[] { 57, 60, 65 }),   // F
            new(12, 4, 43, new[] { 59, 62, 67 }),  // G
            new(16, 4, 48, new[] { 60, 64, 67 }),  // C
            new(20, 4, 45, new[] { 57, 60, 64 }),  // Am
            new(24, 2, 38, new[] { 57, 62, 65 }),  // Dm
            new(26, 2, 43, new[] { 59, 62, 67 }),  // G
            new(28, 4, 48, new[] { 60, 64, 67 }),  // C, leading back to the first bar
        };
        Note[] melody =
        {
            new(0, 1, 76), new(1, 1, 79), new(2, 0.5, 81), new(2.5, 0.5, 79), new(3, 1, 76),
            new(4, 1, 72), new(5, 1, 76), new(6, 2, 74),
            new(8, 1, 77), new(9, 1, 81), new(10, 0.5, 84), new(10.5, 0.5, 81), new(11, 1, 79),
            new(12, 1, 74), new(13, 1, 76), new(14, 2, 79),
            new(16, 1, 76), new(17, 1, 79), new(18, 0.5, 84), new(18.5, 0.5, 83), new(19, 1, 81),
            new(20, 1, 81), new(21, 1, 79), new(22, 2, 76),
            new(24, 1, 77), new(25, 1, 76), new(26, 1, 74), new(27, 1, 79),
            new(28, 3, 72),
        };

        foreach (var c in chords)
        {
            double at = c.Beat * beat;
            double len = c.Beats * beat;
            // soft pad under everything
            foreach (int m in c.Tones)
                t.Tone(at, len + 0.35, N(m), N(m), Wave.Soft, 0.07, 0.12, len * 1.5);
            // bass: root on the bar's strong beats, fifth between
            for (double b = 0; b < c.Beats; b += 2)
            {
                t.Tone(at + b * beat, 0.7, N(c.Root), N(c.Root), Wave.Sine, 0.32, 0.01, 0.3);
                if (b + 1 < c.Beats)
                    t.Tone(at + (b + 1) * beat, 0.45, N(c.Root + 7), N(c.Root + 7), Wave.Sine, 0.18, 0.01, 0.2);
            }
            // walking comp: chord tones plucked on the off-beats
            for (double b = 0.5; b < c.Beats; b += 1)
            {
                int m = c.Tones[(int)(b * 2) % c.Tones.Length];
                t.Pluck(at + b * beat, N(m), 0.1, 0.4, 0.14);
            }
        }

        foreach (var n in melody)
            t.Pluck(n.Beat * beat, N(n.Midi), 0.3, n.Beats * beat + 0.35, 0.3 + 0.12 * n.Beats);

        // light percussion: a soft kick on 1 and 3, a shaker on every eighth
        for (int i = 0; i < 64; i++)
        {
            double at = i * beat / 2;
            if (i % 4 == 0)
                t.Tone(at, 0.18, 110, 48, Wave.Sine, 0.3, 0.002, 0.06, 0.06);
            double g = i % 2 == 1 ? 0.07 : 0.035;
            t.Noise(at, 0.06, g, rng, 7000, 6000, 1.2, 0.003, 0.018);
        }

        t.Echo(beat * 0.75, 0.22, 3);
        t.Normalize(0.7);
        return t;
    }

    /// <summary>Night: F major, 3/4 at 90 bpm, slower notes, no drums, darker and quieter; eight bars = 16 s.</summary>
    public static Track Night()
    {
        const double beat = 60.0 / 90.0;
        var t = new Track(Rate, 24 * beat, circular: true);

        Chord[] chords =
        {
            new(0, 3, 41, new[] { 57, 60, 65 }),   // F
            new(3, 3, 38, new[] { 57, 62, 65 }),   // Dm
            new(6, 3, 46, new[] { 58, 62, 65 }),   // Bb
            new(9, 3, 36, new[] { 55, 60, 64 }),   // C
            new(12, 3, 41, new[] { 57, 60, 65 }),  // F
            new(15, 3, 38, new[] { 57, 62, 65 }),  // Dm
            new(18, 2, 43, new[] { 58, 62, 67 }),  // Gm
            new(20, 1, 36, new[] { 55, 60, 64 }),  // C
            new(21, 3, 41, new[] { 57, 60, 65 }),  // F, home again for the loop
        };
        Note[] melody =
        {
            new(0, 2, 72), new(2, 1, 69),
            new(3, 2, 74), new(5, 1, 72),
            new(6, 2, 70), new(8, 1, 74),
            new(9, 3, 72),
            new(12, 1, 69), new(13, 1, 72), new(14, 1, 77),
            new(15, 2, 76), new(17, 1, 74),
            new(18, 1, 70), new(19, 1, 74), new(20, 1, 76),
            new(21, 3, 77),
        };

        foreach (var c in chords)
        {
            double at = c.Beat * beat;
            double len = c.Beats * beat;
            foreach (int m in c.Tones)
                t.Tone(at, len + 0.6, N(m), N(m), Wave.Sine, 0.06, 0.35, len * 2);
            t.Tone(at, len + 0.4, N(c.Root), N(c.Root), Wave.Sine, 0.28, 0.03, len * 0.8);
            // music-box arpeggio on the weak beats
            for (int b = 1; b < c.Beats + 1 && b < 3; b++)
            {
                if (b >= c.Beats) break;
                int m = c.Tones[b % c.Tones.Length] + 12;
                t.Pluck(at + b * beat, N(m), 0.06, 0.9, 0.35);
            }
        }

        foreach (var n in melody)
            t.Tone(n.Beat * beat, n.Beats * beat + 0.5, N(n.Midi), N(n.Midi), Wave.Soft, 0.22, 0.03, 0.45 + 0.25 * n.Beats, -1, 4.5, 0.004);

        t.Echo(beat * 0.5, 0.3, 4);
        t.LowPass(3200);
        t.Normalize(0.36);
        return t;
    }
}
