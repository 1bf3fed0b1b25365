using System.Collections.Concurrent;
using System.Text.Json;
using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Landlord.ScreenshotRunner;
using Xunit;

namespace Landlord.Host.Tests;

/// <summary>
/// Every text a player reads stands out from what is behind it, on every screen and page, in a Latin and a CJK
/// language: the game draws the page, then the same frame without its texts, and each text's colour is compared
/// with the pixels behind its box (<see cref="TextContrastReport"/>).
/// <para>The rule: nine in ten of those pixels contrast with the text by at least 4.5:1, or 3:1 for text of 24
/// reference pixels and up. A text with a ring of at least one reference pixel is read by its stronger edge: its
/// letters against the ring, or the ring against what is behind. Not judged: a text hidden under something drawn
/// after it over most of its box (a page's backdrop over the HUD, a locked row's shade), one cut away by its mask or
/// off the picture, and one scaled to nothing (a popup not open).</para>
/// </summary>
public class TextContrastTests
{
    public const float Threshold = 4.5f, LargeThreshold = 3f, LargeSize = 24f;

    // Screens: what to store first, what to tap, and a text path that shows the screen opened.
    private sealed record Screen(string Name, string MustShow, Action<RunRequest> Set);

    private static void Apartment(RunRequest r, params string[] taps)
    {
        r.Showcase = true;
        r.TimeOfDay ??= 10 * 3600;
        r.Seconds ??= 3;
        r.ExtraArguments.AddRange(["--scene", "1"]);
        foreach (var t in taps) r.ExtraArguments.AddRange(["--tap-on", t]);
        r.ExtraArguments.AddRange(["--tap-wait", "1.2"]);
    }

    private static readonly Screen[] Screens =
    [
        new("start-up", "Canvas/LoadingCard/", r => r.Seconds = 1.5),
        new("apartment by day", "Canvas/TopMenu/", r => Apartment(r)),
        new("apartment by night", "Canvas/TopMenu/", r => { r.TimeOfDay = 22 * 3600; Apartment(r); }),
        new("build menu", "Canvas/AllBuildPanel/", r => Apartment(r, "Canvas/BuildBtn")),
        new("apartment in a landscape window", "Canvas/TopMenu/", r => { r.Size = (1280, 720); Apartment(r); }),
        new("build menu in a landscape window", "Canvas/AllBuildPanel/", r => { r.Size = (1280, 720); Apartment(r, "Canvas/BuildBtn"); }),
        new("shop list", "Canvas/AllBuildPanel/", r => Apartment(r, "Canvas/BuildBtn", "Canvas/AllBuildPanel/Bg/Board/Tabs/Shops")),
        new("rewards", "Canvas/DevelopmentPanel/", r => Apartment(r, "Canvas/LeftMenu/DevelopmentBtn")),
        new("reviews", "Canvas/SatisfyPanel/", r => Apartment(r, "Canvas/LeftMenu/SatisfyBtn")),
        new("tasks", "Canvas/Task/TaskPanel/", r => Apartment(r, "Canvas/LeftMenu/TaskBtn")),
        new("events", "Canvas/EventListPanel/", r => Apartment(r, "Canvas/LeftMenu/EventListBtn")),
        new("a tenant's letter", "Canvas/EventLetterPanel/", r =>
            Apartment(r, "Canvas/LeftMenu/EventListBtn", "Canvas/EventListPanel/Bg/Board/Scroll/Viewport/Rows/Event1/Back/ReadBtn")),
        new("photos", "Canvas/PhotoCollectionPanel/", r => Apartment(r, "Canvas/LeftMenu/PhotoBtn")),
        new("map", "Canvas/SelectLevelPanel/", r => Apartment(r, "Canvas/RightMenu/MapBtn")),
        new("settings", "Canvas/SettingsPanel/", r => Apartment(r, "Canvas/RightMenu/SettingsBtn")),
        new("atlas", "Canvas/AtlasPanel/", r => Apartment(r, "Canvas/RightMenu/AtlasBtn")),
        new("room panel", "Canvas/RoomPanel/", r => Apartment(r, "World/Rooms/1#101/Click")),
        new("recruit page", "Canvas/RecruitPanel/", r => Apartment(r, "World/Rooms/1#202/Click", "Canvas/RoomPanel/EmptyBtn")),
        new("check-in page", "Canvas/CheckInPanel/", r => Apartment(r, "World/Rooms/1#202/Click", "Canvas/RoomPanel/EmptyBtn", "Canvas/RecruitPanel/Bg/Board/Unlock/RecruitBtn")),
        new("furniture styles", "Canvas/RoomFurniturePanel/", r => Apartment(r, "World/Rooms/1#101/Click", "Canvas/RoomPanel/SkinsBtn")),
        new("a shop's construction", "Canvas/BuildPublicDetailPanel/", r =>
            Apartment(r, "Canvas/BuildBtn", "Canvas/AllBuildPanel/Bg/Board/Tabs/Shops", "Canvas/AllBuildPanel/Bg/Board/FacilityList/Dining/Prices/BuildBtn")),
        new("speed-up page", "Canvas/BuildDetailPanel/", r =>
        {
            r.Settings["Coin"] = 100000;
            Apartment(r, "Canvas/BuildBtn", "Canvas/AllBuildPanel/Bg/Board/Scroll/Viewport/RoomList/1#401/Buildable/BuildBtn", "World/Rooms/1#401/Click");
        }),
        new("offline reward", "Canvas/OfflinePanel/", r =>
        {
            r.AwayHours = 2;
            r.Seconds = 6;
            r.ExtraArguments.AddRange(["--scene", "1"]);
        }),
        new("sign-in wheel", "Canvas/SignInPanel/", r => { r.Unset.Add("LastSignDay"); Apartment(r); }),
        new("seven-day page", "Canvas/SevenDaysPanel/", r => { r.Seconds = 4; Apartment(r, "Canvas/SevenDaysBtn", "Canvas/SevenDaysReceive/Win/ConfirmBtn"); }),
        new("diamond panel", "Canvas/DiamondAd/DiamondAdPanel/", r => { r.Incentives = true; Apartment(r, "Canvas/TopMenu/Diamond"); }),
        new("VIP offer", "VipWindow", r => { r.Incentives = true; r.Seconds = 6; Apartment(r, "Canvas/VipBtn"); }),
        new("guide's words", "Canvas/LeadTalk/", r =>
        {
            // a first start: the guide's offer, taken
            r.Seconds = 2;
            r.ExtraArguments.AddRange(["--scene", "1", "--tap-on", "Canvas/GuideTip/Window/EnterBtn", "--tap-wait", "4"]);
        }),
    ];

    private static readonly string[] Languages = ["English", "Chinese"];

    public static TheoryData<string, string> Cases
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var s in Screens)
                foreach (var l in Languages) data.Add(s.Name, l);
            return data;
        }
    }

    // Every case's run starts with the first case asked for, several at a time: each is a child process with its own display.
    private static readonly Lazy<ConcurrentDictionary<(string, string), Task<Shot>>> Started = new(StartAll);

    private static ConcurrentDictionary<(string, string), Task<Shot>> StartAll()
    {
        var runs = new ConcurrentDictionary<(string, string), Task<Shot>>();
        var gate = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount / 2, 2, 8));
        foreach (var s in Screens)
        {
            foreach (var l in Languages)
            {
                runs[(s.Name, l)] = Task.Run(async () =>
                {
                    await gate.WaitAsync();
                    try { return Run(s, l); }
                    finally { gate.Release(); }
                });
            }
        }
        return runs;
    }

    private sealed record Shot(RunResult Result, List<TextContrastReport.Entry>? Entries, string Png, string Report);

    private static Shot Run(Screen screen, string language)
    {
        string report = Runs.TempFile("contrast.json");
        var request = new RunRequest
        {
            OutputPng = Runs.TempFile("contrast.png"),
            Language = SaveSeed.ParseLanguage(language),
            Timeout = TimeSpan.FromSeconds(120),
        };
        screen.Set(request);
        request.ExtraArguments.AddRange(["--text-contrast", report]);
        request.Environment["ALSOFT_DRIVERS"] = "null";
        var result = GameRunner.Run(request);
        var entries = File.Exists(report) ? JsonSerializer.Deserialize<List<TextContrastReport.Entry>>(File.ReadAllText(report)) : null;
        return new Shot(result, entries, request.OutputPng!, report);
    }

    /// <summary>Whether an entry is judged, and if not why.</summary>
    public static string? NotJudged(TextContrastReport.Entry e) =>
        e.CoveredBy != null ? "covered" : e.Pixels < 12 ? "not on the picture" : e.Size < 4 ? "scaled away" : null;

    /// <summary>The contrast a text is read by, and the threshold it must reach.</summary>
    public static (float Ratio, float Needed) Judge(TextContrastReport.Entry e)
    {
        float ratio = e.Contrast10;
        if (e.Outline != null && e.OutlineWidth >= 1 && e.Outline.EndsWith("FF", StringComparison.Ordinal))
            ratio = MathF.Max(ratio, MathF.Max(e.OutlineContrast, e.RingContrast10));
        return (ratio, e.Size >= LargeSize ? LargeThreshold : Threshold);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Every_text_a_player_reads_stands_out_from_what_is_behind_it(string screen, string language)
    {
        var (result, entries, png, report) = await Started.Value[(screen, language)];
        Assert.True(result.Succeeded, result.ToString());
        Assert.NotNull(entries);
        var judged = entries!.Where(e => NotJudged(e) == null).ToList();
        var page = Screens.Single(s => s.Name == screen).MustShow;
        Assert.True(judged.Any(e => e.Path.Contains(page, StringComparison.Ordinal)),
            $"the {screen} did not show (the picture: {png}): no text under {page} among {string.Join(", ", judged.Select(e => e.Path).Take(12))}");
        var faint = judged
            .Select(e => (Entry: e, Judged: Judge(e)))
            .Where(x => x.Judged.Ratio < x.Judged.Needed)
            .Select(x => $"{x.Entry.Path} \"{x.Entry.Text}\" {x.Judged.Ratio:0.00}:1 (needs {x.Judged.Needed}:1 at {x.Entry.Size:0} px): " +
                $"{string.Join("/", x.Entry.Colours)} on {x.Entry.Behind}{(x.Entry.Outline != null ? $", ring {x.Entry.Outline} {x.Entry.OutlineWidth:0.#} px" : "")}")
            .ToList();
        Assert.True(faint.Count == 0, $"{faint.Count} of {judged.Count} texts too faint on the {screen} in {language} (the picture: {png}, the report: {report}):\n" + string.Join("\n", faint));
        // a page that reads well leaves nothing behind; a failing one keeps its picture and report to look at
        File.Delete(png);
        File.Delete(report);
    }

    public static TheoryData<string, float, float> Ratios => new()
    {
        // the extremes, and the game's own pairs: its text on its panel, and white on the confirm button
        { "white on black", 21f, 0.05f },
        { "#853D15 on #FFF7E8", 7.37f, 0.05f },
        { "white on #6CC644", 2.14f, 0.05f },
        { "the same colour", 1f, 0.001f },
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void The_contrast_ratio_is_the_relative_luminances_one(string pair, float expected, float tolerance)
    {
        static Color Parse(string hex) => hex == "white" ? new Color(1, 1, 1) : hex == "black" ? new Color(0, 0, 0) :
            new Color(Convert.ToInt32(hex[1..3], 16) / 255f, Convert.ToInt32(hex[3..5], 16) / 255f, Convert.ToInt32(hex[5..7], 16) / 255f);
        var parts = pair == "the same colour" ? ["#4AA8FF", "#4AA8FF"] : pair.Split(" on ");
        var (a, b) = (Parse(parts[0]), Parse(parts[1]));
        float ratio = TextContrastReport.Ratio(TextContrastReport.Luminance(a.r, a.g, a.b), TextContrastReport.Luminance(b.r, b.g, b.b));
        Assert.InRange(ratio, expected - tolerance, expected + tolerance);
    }
}
