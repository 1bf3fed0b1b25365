using System.Globalization;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// How the window host runs, mostly from the command line. A scripted run (screenshot, frames, seconds or
/// taps given) advances the game clock one fixed frame at a time as fast as it can, so a shot after
/// "--seconds 2" shows exactly 120 frames of game time whatever the machine.
/// </summary>
public sealed class HostOptions
{
    /// <summary>Game view size in pixels (portrait 9:16 by default).</summary>
    public int ViewWidth { get; set; } = 540;
    public int ViewHeight { get; set; } = 960;
    public string? ScreenshotPath { get; set; }
    /// <summary>Frames to advance before the taps and the shot (from --frames, or --seconds of game time).</summary>
    public int? Frames { get; set; }
    public double? Seconds { get; set; }
    /// <summary>Taps in game-view pixels with the origin at the top left, as people read a screenshot.</summary>
    public List<(float X, float Y)> Taps { get; } = new();
    /// <summary>Game seconds to wait after each tap (animations settle).</summary>
    public double TapWait { get; set; } = 0.5;

    /// <summary>Indices into <see cref="Taps"/> of presses that are held, not released (<c>--hold x,y</c>): the shot shows the finger down.</summary>
    public HashSet<int> HeldTaps { get; } = new();
    /// <summary>
    /// Indices into <see cref="Taps"/> of taps on an object by its path (<c>--tap-on Canvas/Menu/Btn</c>): the centre of
    /// what is shown of it, found when its turn comes, so one script taps the same button at any picture size.
    /// </summary>
    public Dictionary<int, string> TapPaths { get; } = new();
    public string? DataDir { get; set; }
    /// <summary>Draw offscreen: no display needed (SDL's offscreen driver); the shot comes from the render target.</summary>
    public bool HeadlessGl { get; set; }
    public bool ExitAfterShot { get; set; }
    /// <summary>A clip to play on the first frame (sound checks).</summary>
    public string? PlaySound { get; set; }
    /// <summary>Where to write the on-screen boxes of the texts drawn in the shot (JSON), for checks of the picture.</summary>
    public string? TextBoxesPath { get; set; }
    /// <summary>
    /// Where to write, for each text drawn in the shot, its colours and the luminance and contrast of the pixels behind
    /// its box (the frame drawn again without texts), as JSON: the readability check of every page.
    /// </summary>
    public string? TextContrastPath { get; set; }
    /// <summary>Where to write the shot frame's draw calls and the atlas textures they drew from (JSON), for checks of the atlas.</summary>
    public string? DrawReportPath { get; set; }
    public bool StartFullScreen { get; set; }
    /// <summary>Window (back buffer) size at start; the game view is letterboxed into it. Default: the view size.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
    /// <summary>Where to write the whole window (bars included) as a PNG with the shot.</summary>
    public string? WindowShotPath { get; set; }
    /// <summary>Real seconds after which a run that should exit gives up waiting (a safety net for tests).</summary>
    public double Timeout { get; set; } = 120;
    /// <summary>Scene to show first instead of build index 0: a build index or a scene name (for looking at a scene).</summary>
    public string? StartScene { get; set; }

    /// <summary>Print "first frame" on standard output once the first frame is on screen, and close (start-up timing).</summary>
    public bool ExitAfterFirstFrame { get; set; }
    /// <summary>Real seconds of play after which the window closes by itself (memory and soak runs); null: never.</summary>
    public double? QuitAfter { get; set; }

    /// <summary>Where the window keeps what it can make again but would rather not at every start (the sprite atlas); null keeps nothing. Set by the program, not the command line.</summary>
    public string? CacheFolder { get; set; }

    /// <summary>Something is to be captured once the script has run.</summary>
    public bool WantsShot => ScreenshotPath != null || WindowShotPath != null || TextBoxesPath != null || DrawReportPath != null || TextContrastPath != null;

    public bool IsScripted => ScreenshotPath != null || WindowShotPath != null || DrawReportPath != null || TextContrastPath != null || Frames != null || Seconds != null || Taps.Count > 0 || (PlaySound != null && ExitAfterShot);

    /// <summary>Frames of the fixed step before the taps.</summary>
    public int FramesToAdvance(double frameSeconds)
    {
        if (Frames is { } f) return Math.Max(0, f);
        if (Seconds is { } s) return Math.Max(0, (int)Math.Ceiling(s / frameSeconds - 1e-9));
        return 1;
    }

    public const string Usage =
        "options: --screenshot <file.png> [--frames N | --seconds S] [--tap x,y | --tap-on PATH | --hold x,y]... [--tap-wait S] [--size WxH]\n" +
        "         [--data-dir <folder>] [--headless-gl] [--exit-after-shot] [--play-sound <clip>] [--text-boxes <file.json>]\n" +
        "         [--draw-report <file.json>] [--text-contrast <file.json>]\n" +
        "         [--fullscreen] [--window WxH] [--window-shot <file.png>] [--timeout S] [--scene <index or name>]\n" +
        "         [--exit-after-first-frame] [--quit-after S]";

    /// <summary>Reads the options; unknown or malformed ones throw <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--frames": o.Frames = ParseInt(a, Next(), 0); break;
                case "--seconds": o.Seconds = ParseDouble(a, Next()); break;
                case "--tap": o.Taps.Add(ParsePoint(Next())); break;
                case "--tap-on": o.TapPaths[o.Taps.Count] = Next(); o.Taps.Add((0, 0)); break;
                case "--hold": o.HeldTaps.Add(o.Taps.Count); o.Taps.Add(ParsePoint(Next())); break;
                case "--tap-wait": o.TapWait = ParseDouble(a, Next()); break;
                case "--size":
                    (o.ViewWidth, o.ViewHeight) = ParseSize(Next());
                    break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--headless-gl": o.HeadlessGl = true; break;
                case "--exit-after-shot": o.ExitAfterShot = true; break;
                case "--play-sound": o.PlaySound = Next(); break;
                case "--text-boxes": o.TextBoxesPath = Next(); break;
                case "--draw-report": o.DrawReportPath = Next(); break;
                case "--text-contrast": o.TextContrastPath = Next(); break;
                case "--fullscreen": o.StartFullScreen = true; break;
                case "--window": o.WindowSize = ParseSize(Next()); break;
                case "--window-shot": o.WindowShotPath = Next(); break;
                case "--timeout": o.Timeout = ParseDouble(a, Next()); break;
                case "--scene": o.StartScene = Next(); break;
                case "--exit-after-first-frame": o.ExitAfterFirstFrame = true; break;
                case "--quit-after": o.QuitAfter = ParseDouble(a, Next()); break;
                default: throw new ArgumentException($"unknown option '{a}'\n{Usage}");
            }
        }
        return o;
    }

    private static int ParseInt(string name, string s, int min)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new ArgumentException($"{name} wants a whole number of at least {min}, not '{s}'");
        return v;
    }

    private static double ParseDouble(string name, string s)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || v < 0 || !double.IsFinite(v))
            throw new ArgumentException($"{name} wants a number of 0 or more, not '{s}'");
        return v;
    }

    private static (float, float) ParsePoint(string s)
    {
        var parts = s.Split(',');
        if (parts.Length == 2 &&
            float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) &&
            float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return (x, y);
        throw new ArgumentException($"--tap wants x,y in pixels, not '{s}'");
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) &&
            w >= 16 && h >= 16 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new ArgumentException($"--size wants WxH between 16 and 8192, not '{s}'");
    }
}
