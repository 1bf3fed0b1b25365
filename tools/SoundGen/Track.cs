namespace SoundGen;

public enum Wave { Sine, Triangle, Soft }

/// <summary>
/// A mono float buffer that voices are mixed into. A circular track wraps every write
/// past its end back to its start, so a music loop played back to back has no seam.
/// </summary>
public sealed class Track
{
    public int Rate { get; }
    public float[] Data { get; }
    public bool Circular { get; }

    public Track(int rate, double seconds, bool circular = false)
    {
        Rate = rate;
        Circular = circular;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
    }

    public double Seconds => Data.Length / (double)Rate;

    private void Add(long i, double v)
    {
        if (Circular)
        {
            long n = Data.Length;
            Data[(int)(((i % n) + n) % n)] += (float)v;
        }
        else if (i >= 0 && i < Data.Length)
        {
            Data[i] += (float)v;
        }
    }

    private double Osc(Wave wave, double phase, double freq)
    {
        double p = phase - Math.Floor(phase);
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(2 * Math.PI * p);
            case Wave.Triangle:
            {
                // built from its odd harmonics, only those below the Nyquist limit, so sweeps do not alias
                double sum = 0;
                for (int n = 1, sign = 1; n <= 15 && n * freq < Rate * 0.45; n += 2, sign = -sign)
                    sum += sign * Math.Sin(2 * Math.PI * n * p) / (n * n);
                return sum * 8 / (Math.PI * Math.PI);
            }
            default:
                // sine with a touch of its octave and twelfth: rounder than a triangle, brighter than a sine
                return 0.8 * Math.Sin(2 * Math.PI * p) + 0.15 * Math.Sin(4 * Math.PI * p) + 0.05 * Math.Sin(6 * Math.PI * p);
        }
    }

    /// <summary>Fast-attack, exponential-decay envelope that always closes to zero at <paramref name="dur"/>.</summary>
    public static double Envelope(double t, double dur, double attack, double decay)
    {
        if (t < 0 || t >= dur) return 0;
        double a = attack <= 0 ? 1 : t < attack ? Math.Sin(0.5 * Math.PI * t / attack) : 1;
        double d = t < attack ? 1 : decay <= 0 ? 1 : Math.Exp(-(t - attack) / decay);
        double tail = Math.Min(0.012, dur * 0.25);
        double r = t > dur - tail ? (dur - t) / tail : 1;
        return a * d * r;
    }

    /// <summary>
    /// A tone starting at <paramref name="at"/> s, gliding exponentially from f0 to f1 over
    /// <paramref name="glide"/> s (the whole tone when negative).
    /// </summary>
    public void Tone(double at, double dur, double f0, double f1, Wave wave, double gain,
        double attack = 0.004, double decay = 0.15, double glide = -1, double vibHz = 0, double vibDepth = 0)
    {
        long start = (long)Math.Round(at * Rate);
        long n = (long)Math.Round(dur * Rate);
        double g = glide < 0 ? dur : glide;
        double phase = 0;
        for (long i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double k = g <= 0 ? 1 : Math.Min(1, t / g);
            double f = f0 * Math.Pow(f1 / f0, k);
            if (vibDepth > 0) f *= 1 + vibDepth * Math.Sin(2 * Math.PI * vibHz * t);
            phase += f / Rate;
            Add(start + i, gain * Envelope(t, dur, attack, decay) * Osc(wave, phase, f));
        }
    }

    /// <summary>A bright chime: a sine with soft higher partials that die away faster than the fundamental.</summary>
    public void Chime(double at, double f, double gain, double dur = 0.5, double decay = 0.18)
    {
        Tone(at, dur, f, f, Wave.Sine, gain, 0.004, decay);
        Tone(at, dur * 0.7, f * 2, f * 2, Wave.Sine, gain * 0.28, 0.004, decay * 0.45);
        Tone(at, dur * 0.5, f * 3, f * 3, Wave.Sine, gain * 0.10, 0.004, decay * 0.25);
    }

    /// <summary>A bell: inharmonic partials, the upper ones shorter.</summary>
    public void Bell(double at, double f, double gain, double dur = 1.2, double decay = 0.45)
    {
        double[] ratio = { 1.0, 2.0, 2.76, 4.07, 5.4 };
        double[] amp = { 1.0, 0.45, 0.3, 0.14, 0.08 };
        for (int i = 0; i < ratio.Length; i++)
            Tone(at, dur, f * ratio[i], f * ratio[i], Wave.Sine, gain * amp[i], 0.0015, decay / (1 + i * 0.8));
    }

    /// <summary>A soft mallet pluck for the music: fundamental plus a quickly fading octave.</summary>
    public void Pluck(double at, double f, double gain, double dur, double decay)
    {
        Tone(at, dur, f, f, Wave.Sine, gain, 0.006, decay);
        Tone(at, dur, f * 2, f * 2, Wave.Sine, gain * 0.22, 0.004, decay * 0.3);
        Tone(at, dur * 0.4, f * 4, f * 4, Wave.Sine, gain * 0.04, 0.002, decay * 0.1);
    }

    /// <summary>
    /// Filtered noise: a band-pass whose centre glides from c0 to c1 (Hz); q is the resonance (0.5 broad .. 5 narrow).
    /// </summary>
    public void Noise(double at, double dur, double gain, Rng rng, double c0, double c1, double q = 1.0,
        double attack = 0.01, double decay = 0.1)
    {
        long start = (long)Math.Round(at * Rate);
        long n = (long)Math.Round(dur * Rate);
        // two trapezoidal state-variable band-passes in series: stable at any centre, and a rounder,
        // softer band than a single stage
        double k = 1.0 / Math.Max(0.3, q);
        var s1 = new double[2];
        var s2 = new double[2];
        for (long i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double c = Math.Min(c0 * Math.Pow(c1 / c0, t / dur), Rate * 0.45);
            double g = Math.Tan(Math.PI * c / Rate);
            double a1 = 1 / (1 + g * (g + k));
            double x = BandPass(rng.Bipolar(), g, k, a1, s1);
            x = BandPass(x * k, g, k, a1, s2);
            Add(start + i, gain * 1.6 * Envelope(t, dur, attack, decay) * x);
        }
    }

    private static double BandPass(double x, double g, double k, double a1, double[] state)
    {
        double a2 = g * a1, a3 = g * a2;
        double v3 = x - state[1];
        double band = a1 * state[0] + a2 * v3;
        double low = state[1] + a2 * state[0] + a3 * v3;
        state[0] = 2 * band - state[0];
        state[1] = 2 * low - state[1];
        return band;
    }

    /// <summary>A wooden knock: a short low thump with a hard, bright impact.</summary>
    public void Knock(double at, double gain, Rng rng, double pitch = 1.0)
    {
        Tone(at, 0.12, 210 * pitch, 120 * pitch, Wave.Sine, gain, 0.001, 0.035, 0.05);
        Tone(at, 0.06, 620 * pitch, 540 * pitch, Wave.Triangle, gain * 0.35, 0.001, 0.016);
        Noise(at, 0.04, gain * 0.9, rng, 2400 * pitch, 1500 * pitch, 1.2, 0.0005, 0.008);
    }

    /// <summary>Closes a one-shot to silence over its last few milliseconds, whatever rang past its end.</summary>
    public void FadeOut(double seconds = 0.015)
    {
        int n = Math.Min(Data.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
            Data[Data.Length - 1 - i] *= (float)(i / (double)n);
    }

    /// <summary>Scales the whole track so its loudest sample sits at <paramref name="peak"/>.</summary>
    public void Normalize(double peak)
    {
        float max = 0;
        foreach (float s in Data) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        float k = (float)(peak / max);
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>
    /// Echo taps read circularly (so a loop stays seamless); on a one-shot the taps only fall inside the clip.
    /// </summary>
    public void Echo(double delay, double feedback, int taps)
    {
        var dry = (float[])Data.Clone();
        int d = (int)Math.Round(delay * Rate);
        int n = Data.Length;
        double g = 1;
        for (int k = 1; k <= taps; k++)
        {
            g *= feedback;
            int off = d * k;
            for (int i = 0; i < n; i++)
            {
                int j = i - off;
                if (Circular) j = ((j % n) + n) % n;
                else if (j < 0) continue;
                Data[i] += (float)(g * dry[j]);
            }
        }
    }

    /// <summary>Gentle one-pole low-pass, applied circularly on a loop (two passes settle the wrap).</summary>
    public void LowPass(double cutoff)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        int passes = Circular ? 2 : 1;
        var src = (float[])Data.Clone();
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < Data.Length; i++)
            {
                y += a * (src[i] - y);
                Data[i] = (float)y;
            }
    }
}
