/*
 * Builds the table of the game's sound clips, each a name, a description, a length in seconds, a
 * peak figure and a delegate that draws the sound. Calling All renders nothing: a delegate does
 * its work only when it is invoked with a Track to draw on and an Rng for its random choices. Most
 * delegates layer short tones, noises, chimes and knocks at offsets in seconds from the clip's
 * start, while the meows compute their samples one by one. Sounds used under several names or in
 * several clips come from the private recipe methods.
 */
namespace SoundGen;

/// <summary>One sound clip: its file name (exactly as the game asks for it), what it is, and how it is drawn.</summary>
public sealed record Clip(string Name, string Description, double Seconds, double Peak, Action<Track, Rng> Render, bool Loop = false);

/// <summary>The game's one-shot effects: short, soft and bright.</summary>
public static class Effects
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double N(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Samples per second. Meow reads the rate of the track it is given instead, so its pitch and
    /// length follow that track and not this constant.
    /// </summary>
    public const int Rate = 44100;

    // Recipes shared by the names the game calls in more than one letter case.
    private static void Pop(Track t, Rng r)
    {
        // The longest layer ends at 0.09 s, inside the 0.1 s that both clips using this recipe
        // declare; a longer pop needs a new length in both entries.
        t.Tone(0, 0.09, 900, 1500, Wave.Sine, 0.8, 0.002, 0.03, 0.03);
        t.Tone(0, 0.07, 1800, 2600, Wave.Sine, 0.15, 0.001, 0.015, 0.02);
        t.Noise(0, 0.02, 0.3, r, 4000, 3000, 1.0, 0.0005, 0.004);
    }

    private static void PanelOpen(Track t, Rng r)
    {
        // The three layers all end at 0.2 s, the length of the clips that use them, although the
        // second starts 0.02 s late.
        t.Tone(0, 0.2, 420, 980, Wave.Triangle, 0.55, 0.006, 0.08, 0.11);
        // Twice the triangle's frequencies at both ends (840 over 420, 1960 over 980), so it
        // brightens the glide without being heard as a second note.
        t.Tone(0.02, 0.18, 840, 1960, Wave.Sine, 0.2, 0.004, 0.06, 0.11);
        t.Noise(0, 0.18, 0.5, r, 900, 4200, 1.3, 0.05, 0.05);
    }

    private static void PanelClose(Track t, Rng r)
    {
        // Mirrors PanelOpen with falling glides, again with the sine one octave above the
        // triangle; the downward direction is what tells closing from opening by ear.
        t.Tone(0, 0.2, 900, 380, Wave.Triangle, 0.55, 0.004, 0.07, 0.12);
        t.Tone(0, 0.16, 1800, 760, Wave.Sine, 0.16, 0.003, 0.05, 0.12);
        t.Noise(0, 0.17, 0.45, r, 3800, 800, 1.3, 0.03, 0.05);
    }

    /// <summary>
    /// Times count from at. The second note starts 0.075 s later and lasts 0.55 s, so a clip needs
    /// at least 0.625 s after at to hold the pair.
    /// </summary>
    private static void CoinPair(Track t, double at, double gain)
    {
        t.Chime(at, N(83), gain * 0.8, 0.16, 0.05);       // B5, cut short like a coin tap
        t.Chime(at + 0.075, N(88), gain, 0.55, 0.16);     // E6, rings on
    }

    /// <summary>
    /// Takes four random values per grain, in a fixed order: step, octave, time, loudness. Changing
    /// that order or the count also changes what later draws from the same r return.
    /// </summary>
    private static void Sparkle(Track t, Rng r, double at, double gain, int count, double spread)
    {
        // Semitone steps of the major pentatonic scale, which has no semitone clashes, so
        // overlapping random picks still sound in tune.
        int[] pent = { 0, 2, 4, 7, 9 };
        for (int i = 0; i < count; i++)
        {
            // The upper bounds of Range are exclusive, as the array index requires, so the octave
            // term is 0 or 12. Notes run from 84 to 93 or from 96 to 105, about 1047 to 3520 Hz.
            int note = 96 + pent[r.Range(0, pent.Length)] + 12 * r.Range(0, 2) - 12;
            // Dividing by count - 1 puts the last grain at the end of the spread: 6 grains over
            // 0.3 s stand 0.06 s apart, plus up to 0.015 s of jitter. Max keeps a single grain
            // from computing 0 / 0, which would give a NaN start time.
            double when = at + spread * i / Math.Max(1, count - 1) + r.NextDouble() * 0.015;
            t.Tone(when, 0.18, N(note), N(note), Wave.Sine, gain * (0.6 + 0.4 * r.NextDouble()), 0.001, 0.05);
        }
    }

    /// <summary>
    /// A meow: harmonics of a gliding voice shaped by two moving mouth resonances ("m-ee-ow").
    /// Each variant differs in pitch, length and contour.
    /// </summary>
    private static Action<Track, Rng> Meow(double basePitch, double length, double peakAt, double rise, double fall)
    {
        // The phases live inside the delegate, so each render starts afresh. No value is taken
        // from r: the same arguments and sample rate give the same meow.
        return (t, r) =>
        {
            // The smaller count wins, so a length beyond the clip's is cut off instead of running
            // past the buffer.
            int n = Math.Min(t.Data.Length, (int)(length * t.Rate));
            // Running phase of each harmonic in cycles, indexed by harmonic number, so 1 to 39
            // sound. It must outlive the sample loop's body, or the wave would restart at every
            // sample.
            double[] phases = new double[40];
            for (int i = 0; i < n; i++)
            {
                double time = i / (double)t.Rate;
                double u = time / length;
                // Pitch factor: a quarter sine from 1 up to 1 + rise at peakAt, then a curve down
                // to 1 - fall. Both branches give 1 + rise where they meet, so the pitch does not
                // jump. "Cat" goes from 560 Hz to 728 Hz at 35 % of its length, then down to 420
                // Hz, before vibrato.
                double contour = u < peakAt
                    ? 1 + rise * Math.Sin(0.5 * Math.PI * u / peakAt)
                    : 1 + rise - (rise + fall) * Math.Pow((u - peakAt) / (1 - peakAt), 1.3);
                // Vibrato of 1.2 % either way, 6.5 times a second; it uses time and not u, so
                // short and long meows waver at the same speed.
                double f0 = basePitch * contour * (1 + 0.012 * Math.Sin(2 * Math.PI * 6.5 * time));
                // mouth opens then rounds: F1 rises then falls, F2 slides down
                double f1 = 450 + 450 * Math.Sin(Math.PI * Math.Min(1, u * 1.4));
                // Falls from 2300 to 1000 Hz across the call. The first resonance peaks at 900 Hz
                // near u = 0.36 and is back at 450 Hz from u = 0.71 on, which forms the closing
                // "ow".
                double f2 = 2300 - 1300 * u;
                // Rises from 0 to 1 over the first 70 ms and holds back the upper harmonics, so
                // the call opens with a hum, the "m".
                double nasal = Math.Min(1, time / 0.07);
                // The extra factor fades the last quarter from 1 to 0.3, for example 0.65 at u =
                // 0.875, on top of the envelope.
                double env = Track.Envelope(time, length, 0.04, length * 0.9) * (u > 0.75 ? 1 - (u - 0.75) / 0.25 * 0.7 : 1);
                double s = 0;
                for (int k = 1; k < phases.Length; k++)
                {
                    double fk = f0 * k;
                    // Adding up the step per sample keeps the wave continuous while the pitch
                    // glides; multiplying the current frequency by the elapsed time would bend the
                    // pitch wrongly.
                    phases[k] += fk / t.Rate;
                    // harmonics fade out smoothly towards the top instead of switching off (which clicks)
                    double top = Math.Clamp((7500 - fk) / 1500, 0, 1);
                    // Full strength up to 6000 Hz, half at 6750, silent from 7500. The phase was
                    // advanced before this test, and the loop goes on instead of breaking, so a
                    // harmonic that drops back into range as the pitch falls rejoins in step.
                    if (top <= 0) continue;
                    // Two bell curves around the resonances, the second at 0.55 strength; 260 Hz
                    // away from f1 its curve is down to about 0.37. The 0.12 / k floor keeps
                    // harmonics between the peaks faintly present.
                    double res = Math.Exp(-Math.Pow((fk - f1) / 260, 2)) + 0.55 * Math.Exp(-Math.Pow((fk - f2) / 380, 2)) + 0.12 / k;
                    // The fundamental escapes the opening ramp, otherwise the "m" would be silent.
                    double closed = k == 1 ? 1 : nasal;
                    s += Math.Sin(2 * Math.PI * phases[k]) * res * closed * top / Math.Sqrt(k);
                }
                // Adds to the sample instead of replacing it, so a meow can be layered over other
                // sounds on the track.
                t.Data[i] += (float)(s * env * 0.3);
            }
        };
    }

    /// <summary>
    /// Builds a new list on each call. Names differing only in case, such as "active" and "Active",
    /// are separate entries, so a change to one sound's length or peak must be made in each of its
    /// spellings.
    /// </summary>
    public static IReadOnlyList<Clip> All()
    {
        var list = new List<Clip>
        {
            new("point", "the common button tap: a soft bright pop", 0.1, 0.55, Pop),
            new("Point", "the same tap, played when a popup opens: soft bright pop", 0.1, 0.55, Pop),
            new("click", "a 30 ms tick for small taps and toggles", 0.03, 0.5, (t, r) =>
            {
                t.Tone(0, 0.03, 2300, 1900, Wave.Sine, 0.7, 0.0008, 0.007);
                t.Noise(0, 0.015, 0.6, r, 5000, 4000, 1.5, 0.0003, 0.003);
            }),
            new("getCoinDiamond", "collecting a reward of coins and diamonds: coin chime with a sparkle", 0.75, 0.7, (t, r) =>
            {
                CoinPair(t, 0, 0.8);
                // Starts after the second coin note has struck at 0.075 s, so both coin strikes
                // are heard clearly first.
                Sparkle(t, r, 0.14, 0.22, 6, 0.3);
            }),
            new("getCheckCoin", "coins paid or received: a two-note rising coin chime", 0.65, 0.7, (t, r) => CoinPair(t, 0, 1.0)),
            new("active", "a panel slides or pops open: a soft rising swoosh", 0.2, 0.55, PanelOpen),
            new("Active", "a panel slides or pops open: a soft rising swoosh", 0.2, 0.55, PanelOpen),
            new("unActive", "a panel closes: a soft falling swoosh", 0.2, 0.5, PanelClose),
            new("UnActive", "a panel closes: a soft falling swoosh", 0.2, 0.5, PanelClose),
            new("unactive", "a panel closes: a soft falling swoosh", 0.2, 0.5, PanelClose),
            new("Unactive", "a panel closes: a soft falling swoosh", 0.2, 0.5, PanelClose),
            new("upgrade", "construction finished or a level gained: a quick rising major arpeggio with a sparkle", 1.0, 0.7, (t, r) =>
            {
                double[] notes = { 72, 76, 79, 84 };
                for (int i = 0; i < notes.Length; i++)
                {
                    double at = i * 0.07;
                    // Only the top note, at 0.21 s, gets the long hold and slow decay, so the
                    // arpeggio comes to rest there.
                    bool last = i == notes.Length - 1;
                    t.Tone(at, last ? 0.8 : 0.25, N(notes[i]), N(notes[i]), Wave.Triangle, 0.45, 0.003, last ? 0.3 : 0.08);
                    t.Chime(at, N(notes[i] + 12), 0.25, last ? 0.8 : 0.2, last ? 0.25 : 0.06);
                }
                Sparkle(t, r, 0.3, 0.15, 5, 0.35);
            }),
            new("buildGetCoin", "paying for a building or an upgrade: a coin ting, then hammer knocks", 0.75, 0.7, (t, r) =>
            {
                t.Chime(0, N(88), 0.6, 0.3, 0.08);
                // The last argument differs from knock to knock, so the three blows do not sound
                // like one repeated sample.
                t.Knock(0.16, 0.9, r, 1.0);
                t.Knock(0.33, 0.8, r, 1.08);
                t.Knock(0.5, 0.85, r, 0.95);
            }),
            new("Diamond", "diamonds or a pack received: a higher three-note chime", 0.85, 0.7, (t, r) =>
            {
                t.Chime(0, N(91), 0.7, 0.3, 0.07);       // G6
                t.Chime(0.07, N(95), 0.7, 0.3, 0.07);    // B6
                t.Chime(0.14, N(98), 0.8, 0.7, 0.22);    // D7
                Sparkle(t, r, 0.2, 0.12, 4, 0.3);
            }),
            new("speedUp", "construction sped up: a quick rising whoosh", 0.45, 0.6, (t, r) =>
            {
                t.Noise(0, 0.42, 0.8, r, 500, 5000, 1.5, 0.25, 0.06);
                t.Tone(0.02, 0.4, 300, 1300, Wave.Triangle, 0.3, 0.2, 0.1);
            }),
            new("speedUpAd", "a free speed-up granted: a rising whoosh ending on a chime", 0.8, 0.65, (t, r) =>
            {
                t.Noise(0, 0.35, 0.7, r, 500, 5000, 1.5, 0.22, 0.05);
                t.Tone(0.02, 0.32, 300, 1200, Wave.Triangle, 0.28, 0.18, 0.08);
                // Enters 0.05 s before the noise ends, so whoosh and chime join without a gap.
                // Both chimes finish at 0.8 s, the clip's length: 0.3 + 0.5 and 0.36 + 0.44.
                t.Chime(0.3, N(88), 0.5, 0.5, 0.16);
                t.Chime(0.36, N(95), 0.35, 0.44, 0.14);
            }),
            new("get", "something gained, a worker hired, a prize wheel started: a happy two-note ding", 0.5, 0.6, (t, r) =>
            {
                t.Tone(0, 0.18, N(79), N(79), Wave.Triangle, 0.6, 0.003, 0.07);
                t.Tone(0.09, 0.4, N(84), N(84), Wave.Triangle, 0.7, 0.003, 0.14);
                t.Tone(0.09, 0.3, N(96), N(96), Wave.Sine, 0.12, 0.002, 0.07);
            }),
            new("Select", "picking an item or showing a short tip: a light double blip", 0.2, 0.5, (t, r) =>
            {
                t.Tone(0, 0.07, N(76), N(78), Wave.Triangle, 0.6, 0.002, 0.025);
                // Starts 5 ms before the first blip ends, which keeps the pair sounding like one
                // gesture.
                t.Tone(0.065, 0.12, N(83), N(84), Wave.Triangle, 0.6, 0.002, 0.04);
            }),
            new("sweep", "sweeping away dirt: two brushy swishes", 0.5, 0.5, (t, r) =>
            {
                t.Noise(0, 0.2, 0.9, r, 2200, 4800, 1.0, 0.06, 0.07);
                t.Noise(0.22, 0.24, 0.8, r, 4200, 2000, 1.0, 0.06, 0.08);
            }),
            new("Rune", "a rune in the slot game takes effect: a magical shimmer", 0.6, 0.55, (t, r) =>
            {
                // Stacked thirds (C, E, G, B, D). Notes start 0.045 s apart but last 0.35 s, so
                // all five sound together from 0.18 s.
                double[] notes = { 84, 88, 91, 95, 98 };
                for (int i = 0; i < notes.Length; i++)
                    t.Tone(i * 0.045, 0.35, N(notes[i]), N(notes[i]), Wave.Sine, 0.5, 0.002, 0.12, -1, 7, 0.01);
                t.Noise(0, 0.4, 0.15, r, 6000, 9000, 2.5, 0.05, 0.12);
            }),
            new("MallCoin", "a coin arrives at the coin counter: a single coin ting", 0.4, 0.6, (t, r) => t.Chime(0, N(88), 1.0, 0.4, 0.12)),
            new("Fail", "a miss or a refused action: a low soft double tone", 0.45, 0.55, (t, r) =>
            {
                t.Tone(0, 0.16, 233, 228, Wave.Soft, 0.8, 0.008, 0.08);
                t.Tone(0.17, 0.26, 196, 190, Wave.Soft, 0.8, 0.008, 0.1);
            }),
            new("Bell", "a shop bell: a clear ring", 1.2, 0.6, (t, r) =>
            {
                t.Bell(0, N(84), 0.8, 1.2, 0.5);
                t.Bell(0.14, N(88), 0.45, 1.05, 0.4);
            }),
            new("sigh", "something taken away: a soft falling sigh", 0.7, 0.45, (t, r) =>
            {
                t.Tone(0, 0.65, 620, 310, Wave.Sine, 0.8, 0.06, 0.35, -1, 5, 0.02);
                t.Tone(0, 0.6, 1240, 620, Wave.Sine, 0.12, 0.06, 0.2);
                t.Noise(0, 0.5, 0.12, r, 1400, 700, 0.8, 0.1, 0.2);
            }),
            new("UnlockLevel", "a new level or place unlocked: a bright little fanfare", 1.3, 0.7, (t, r) =>
            {
                double[] notes = { 67, 72, 76, 79 };
                for (int i = 0; i < notes.Length; i++)
                    t.Tone(i * 0.08, 0.3, N(notes[i]), N(notes[i]), Wave.Triangle, 0.45, 0.003, 0.1);
                // Four notes start together here, so each has about half the gain of the run-up
                // notes, 0.22 against 0.45; their gains add up to 0.88.
                foreach (double m in new double[] { 72, 76, 79, 84 })
                    t.Tone(0.34, 0.9, N(m), N(m), Wave.Soft, 0.22, 0.01, 0.35);
                t.Chime(0.34, N(96), 0.3, 0.8, 0.25);
                Sparkle(t, r, 0.4, 0.14, 6, 0.45);
            }),
            new("Throw", "throwing something or money lost: a falling whoosh", 0.4, 0.55, (t, r) =>
            {
                t.Noise(0, 0.36, 0.9, r, 3200, 700, 1.4, 0.06, 0.1);
                t.Tone(0, 0.3, 700, 260, Wave.Sine, 0.22, 0.02, 0.1);
            }),
            new("Repair", "a piece repaired: three hammer knocks and a small ting", 0.8, 0.7, (t, r) =>
            {
                t.Knock(0, 0.9, r, 1.0);
                t.Knock(0.15, 0.85, r, 1.1);
                t.Knock(0.3, 0.9, r, 0.92);
                t.Chime(0.45, N(91), 0.3, 0.35, 0.1);
            }),
            new("Health", "stamina or health restored: a soft rising shimmer", 0.9, 0.55, (t, r) =>
            {
                double[] notes = { 72, 76, 79, 84, 88 };
                for (int i = 0; i < notes.Length; i++)
                    t.Tone(i * 0.06, 0.5, N(notes[i]), N(notes[i]), Wave.Sine, 0.45, 0.01, 0.2, -1, 6, 0.006);
                t.Noise(0.05, 0.6, 0.12, r, 5000, 9000, 2.0, 0.2, 0.2);
            }),
            new("Cat", "a cat meows", 0.55, 0.6, Meow(560, 0.55, 0.35, 0.3, 0.25)),
            new("Cat0", "a cat meows (short and high)", 0.38, 0.6, Meow(680, 0.38, 0.3, 0.25, 0.2)),
            new("Cat1", "a cat meows (long, rising)", 0.7, 0.6, Meow(520, 0.7, 0.55, 0.4, 0.2)),
            new("Cat2", "a cat meows (low and lazy)", 0.6, 0.6, Meow(430, 0.6, 0.25, 0.2, 0.3)),
            new("Cat3", "a cat meows (bright question)", 0.45, 0.6, Meow(620, 0.45, 0.7, 0.45, 0.05)),
            new("Cat4", "a cat meows (a tiny kitten mew)", 0.3, 0.55, Meow(820, 0.3, 0.4, 0.2, 0.15)),
            new("Cat5", "a cat meows (content, falling)", 0.55, 0.6, Meow(600, 0.55, 0.15, 0.15, 0.35)),
            new("Cat6", "a cat meows (plaintive)", 0.75, 0.6, Meow(500, 0.75, 0.4, 0.35, 0.35)),
            new("Cat7", "a cat meows (quick chirp)", 0.28, 0.55, Meow(720, 0.28, 0.5, 0.35, 0.1)),
            new("destroyRunes", "runes destroyed: a crumble and a falling tone", 0.75, 0.6, (t, r) =>
            {
                t.Tone(0, 0.6, 420, 110, Wave.Triangle, 0.45, 0.005, 0.2);
                // Each burst is quieter and starts lower: gain goes from 0.7 to 0.3 and the start
                // from 1500 to 750 Hz. A seventh would start at 600 Hz, below the 700 Hz end, and
                // sweep upwards.
                for (int i = 0; i < 6; i++)
                    t.Noise(i * 0.07 + r.NextDouble() * 0.02, 0.12, 0.7 - i * 0.08, r, 1500 - i * 150, 700, 1.0, 0.002, 0.03);
            }),
            new("Wave", "a quick swing through the air: a short whoosh", 0.32, 0.5, (t, r) =>
            {
                t.Noise(0, 0.15, 0.8, r, 600, 2000, 1.5, 0.07, 0.2);
                // Takes over at the moment and the 2000 Hz where the first half stops, so the two
                // halves form one swing up and back down.
                t.Noise(0.15, 0.16, 0.8, r, 2000, 600, 1.5, 0.01, 0.05);
            }),
            new("Water", "a pet drinks water: two bubbly bloops", 0.35, 0.55, (t, r) =>
            {
                t.Tone(0, 0.1, 320, 900, Wave.Sine, 0.8, 0.003, 0.04, 0.08);
                t.Tone(0.12, 0.12, 420, 1200, Wave.Sine, 0.7, 0.003, 0.045, 0.09);
            }),
            new("Turntable2", "the prize wheel stops on a prize: a bright chord chime", 1.0, 0.65, (t, r) =>
            {
                // Each later chime is shorter by its delay, so all four end together at 0.9 s.
                t.Chime(0, N(84), 0.5, 0.9, 0.3);
                t.Chime(0.05, N(88), 0.45, 0.85, 0.28);
                t.Chime(0.1, N(91), 0.45, 0.8, 0.28);
                t.Chime(0.15, N(96), 0.35, 0.75, 0.25);
                Sparkle(t, r, 0.2, 0.12, 5, 0.4);
            }),
            new("ToGround", "something lands on the ground: a soft thump", 0.25, 0.65, (t, r) =>
            {
                t.Tone(0, 0.22, 170, 55, Wave.Sine, 1.0, 0.002, 0.07, 0.12);
                t.Noise(0, 0.08, 0.5, r, 700, 300, 0.8, 0.001, 0.02);
            }),
            new("SlotMachine", "the slot machine reels spin: a run of ticks slowing down", 1.6, 0.45, (t, r) =>
            {
                double at = 0;
                int i = 0;
                // Ticks start before 1.5 s and last 0.025 s, so the final one ends before the
                // clip's 1.6 s.
                while (at < 1.5)
                {
                    double f = i % 2 == 0 ? 1900 : 1500;
                    t.Tone(at, 0.025, f, f * 0.9, Wave.Triangle, 0.6, 0.0008, 0.006);
                    t.Noise(at, 0.012, 0.25, r, 4000, 3500, 1.5, 0.0003, 0.003);
                    // The gap grows with the square of the elapsed share: 0.045 s at first, 0.0525
                    // s halfway and nearly 0.075 s at the end. The fixed part also guarantees that
                    // the loop ends.
                    at += 0.045 + 0.03 * (at / 1.5) * (at / 1.5);
                    i++;
                }
            }),
            new("PetSettle", "a pet game's reward: a short happy jingle", 1.0, 0.65, (t, r) =>
            {
                double[] notes = { 72, 74, 76, 79, 76, 84 };
                // Start times matched to notes by index; both arrays must keep the same length.
                // The final note at 0.5 s, held for 0.5 s, fills the clip exactly.
                double[] when = { 0, 0.09, 0.18, 0.27, 0.4, 0.5 };
                for (int i = 0; i < notes.Length; i++)
                {
                    bool last = i == notes.Length - 1;
                    t.Tone(when[i], last ? 0.5 : 0.16, N(notes[i]), N(notes[i]), Wave.Triangle, 0.5, 0.003, last ? 0.2 : 0.06);
                    t.Tone(when[i], last ? 0.45 : 0.12, N(notes[i] + 12), N(notes[i] + 12), Wave.Sine, 0.15, 0.002, 0.05);
                }
            }),
            new("Pat", "patting a pet: a soft pat", 0.15, 0.55, (t, r) =>
            {
                t.Noise(0, 0.05, 0.9, r, 900, 500, 0.7, 0.002, 0.015);
                t.Tone(0, 0.1, 240, 160, Wave.Sine, 0.6, 0.002, 0.03);
            }),
            new("LotteryEnd", "the slot machine reels stop: three quick rising dings", 0.8, 0.6, (t, r) =>
            {
                t.Chime(0, N(88), 0.6, 0.2, 0.06);
                t.Chime(0.1, N(91), 0.6, 0.2, 0.06);
                t.Chime(0.2, N(96), 0.75, 0.6, 0.2);
            }),
            new("LotteryBtn", "pulling the slot machine lever: a clunk and a ratchet", 0.35, 0.6, (t, r) =>
            {
                t.Knock(0, 0.8, r, 0.8);
                for (int i = 0; i < 5; i++)
                    t.Tone(0.08 + i * 0.035, 0.02, 1400, 1200, Wave.Triangle, 0.3, 0.0008, 0.005);
            }),
            new("Food", "a pet eats: three crunchy nibbles", 0.4, 0.55, (t, r) =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // The jitter is drawn once per bite, so both noise layers shift together and
                    // keep their 0.015 s offset.
                    double at = i * 0.12 + r.NextDouble() * 0.01;
                    t.Noise(at, 0.06, 0.9, r, 1800, 1200, 1.2, 0.001, 0.015);
                    t.Noise(at + 0.015, 0.04, 0.5, r, 3200, 2600, 1.5, 0.001, 0.01);
                }
            }),
            new("ContinuousClick", "a drum tap in the spa: a soft tom hit", 0.22, 0.6, (t, r) =>
            {
                t.Tone(0, 0.2, 190, 120, Wave.Sine, 1.0, 0.001, 0.06, 0.08);
                t.Tone(0, 0.08, 380, 300, Wave.Triangle, 0.2, 0.001, 0.02);
                t.Noise(0, 0.03, 0.4, r, 1800, 1200, 1.0, 0.0005, 0.006);
            }),
            new("Catch", "catching in a mini-game: a pop and a rising ding", 0.4, 0.6, (t, r) =>
            {
                t.Tone(0, 0.06, 600, 1100, Wave.Sine, 0.7, 0.001, 0.02);
                t.Tone(0.05, 0.32, N(84), N(84), Wave.Triangle, 0.55, 0.003, 0.1);
                t.Tone(0.05, 0.28, N(96), N(96), Wave.Sine, 0.12, 0.002, 0.06);
            }),
            new("WheelSpin", "the sign-in prize wheel turning (a looping scene clip, not called by name): steady soft ticks", 1.0, 0.4, (t, r) =>
            {
                // Twelve ticks at even twelfths of the 1 s clip: the last starts at 0.917 s, and
                // the loop's restart falls where a thirteenth would. Changing the clip length
                // without the spacing would make the beat stumble at the seam.
                for (int i = 0; i < 12; i++)
                {
                    t.Tone(i / 12.0, 0.03, 1700, 1500, Wave.Triangle, 0.6, 0.0008, 0.007);
                    t.Noise(i / 12.0, 0.012, 0.2, r, 4200, 3600, 1.5, 0.0003, 0.003);
                }
            }, Loop: true),
        };
        return list;
    }
}
