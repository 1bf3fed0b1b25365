using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game;
using Xunit;
using L10n = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

public sealed class LoadingTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    public void Dispose() => L10n.ResetForTests();

    /// <summary>A first start with the start-up scene and a stand-in for each of <paramref name="buildings"/> (all three unless given).</summary>
    private static HeadlessHost NewHost(string systemLanguage = "English", int[]? buildings = null)
    {
        // The localization is reset before the device language is set, so a case starts from the
        // default language and sees only the device name it was given.
        var host = TestDevice.NewHost();
        L10n.ResetForTests();
        L10n.SystemLanguageName = systemLanguage;
        host.Runtime.Scenes.Register(LoadingScene.BuildIndex, LoadingScene.SceneName, LoadingScene.Build);
        foreach (int index in buildings ?? [1, 2, 3])
            host.Runtime.Scenes.Register(index, "Level" + index, _ => new GameObject("Level" + index));
        return host;
    }

    // ---- language ----

    [Theory]
    [InlineData("English", 0, "English")]
    [InlineData("ChineseSimplified", 1, "Chinese")]
    [InlineData("ChineseTraditional", 6, "ChineseTraditional")]
    [InlineData("Vietnamese", 12, "Vietnam")]
    [InlineData("Indonesian", 3, "Id")]
    [InlineData("Portuguese", 4, "Portuguese")]
    [InlineData("Korean", 7, "Korean")]
    public void First_start_picks_the_device_language_and_stores_it(string system, int index, string language)
    {
        NewHost(system);

        Loading.ChooseLanguage();

        Assert.Equal(language, L10n.CurrentLanguage);
        // The default of -1 tells a missing key from a stored 0, which is the index of English.
        Assert.Equal(index, Prefs.GetInt(Data.currentLanguage, -1));
    }

    [Theory]
    [InlineData("Swahili")]
    [InlineData("Unknown")]
    [InlineData("english")] // the match is case-sensitive
    public void A_device_language_the_game_lacks_stores_nothing_and_keeps_the_scene_language(string system)
    {
        NewHost(system);
        // German is neither the language after a reset nor one the device names, so finding it
        // afterwards proves that nothing was assigned.
        L10n.CurrentLanguage = "German";

        Loading.ChooseLanguage();

        Assert.Equal("German", L10n.CurrentLanguage);
        Assert.False(Prefs.HasKey(Data.currentLanguage));
    }

    [Theory]
    [InlineData(9, "German")]
    [InlineData(0, "English")]
    [InlineData(13, "Italian")]
    public void A_stored_index_wins_over_the_device_language(int stored, string language)
    {
        // The device language has index 6, which is none of the stored values, so falling back to
        // the device would show in both checks.
        NewHost("ChineseTraditional");
        Prefs.SetInt(Data.currentLanguage, stored);

        Loading.ChooseLanguage();

        Assert.Equal(language, L10n.CurrentLanguage);
        Assert.Equal(stored, Prefs.GetInt(Data.currentLanguage, -1));
    }

    /// <summary>
    /// Valid indexes run from 0 to 13, so -1 and 14 are the nearest values outside. The replacement
    /// is stored too: here 12 for Vietnamese.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(14)]
    [InlineData(99)]
    public void An_out_of_range_stored_index_chooses_again_from_the_device(int stored)
    {
        NewHost("Vietnamese");
        Prefs.SetInt(Data.currentLanguage, stored);

        Loading.ChooseLanguage();

        Assert.Equal("Vietnam", L10n.CurrentLanguage);
        Assert.Equal(12, Prefs.GetInt(Data.currentLanguage, -1));
    }

    [Fact]
    public void An_out_of_range_stored_index_with_an_unknown_device_language_leaves_no_index_behind()
    {
        NewHost("Swahili");
        // With no valid index and no known device language there is nothing to store, so the bad
        // key has to go and the language stays as the reset left it.
        Prefs.SetInt(Data.currentLanguage, 42);

        Loading.ChooseLanguage();

        Assert.Equal("English", L10n.CurrentLanguage);
        Assert.False(Prefs.HasKey(Data.currentLanguage));
    }

    // ---- loading ----

    private sealed record Sample(double Time, float Fill, string Text, float LoadProgress, int Scene);

    /// <summary>Runs the start-up scene until another scene replaces it, sampling after every frame.</summary>
    private static List<Sample> RunStartup(HeadlessHost host, int maxFrames = 3000)
    {
        host.Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        // The bar and the text are fetched once, up front: the last sample is taken after the
        // scene has been replaced, when a search for the loading object finds nothing.
        var loading = GameObject.FindObjectOfType<Loading>()!;
        var bar = loading.progress!;
        var text = loading.loadingPercentageText!;
        var samples = new List<Sample>();
        for (int i = 0; i < maxFrames; i++)
        {
            host.Frame();
            int scene = host.Runtime.Scenes.ActiveScene.BuildIndex;
            // Progress counts as 0 while no load operation exists yet. The scene index is read
            // after the frame, so the last sample already carries the new scene.
            samples.Add(new Sample(Time.TimeSinceStart, bar.FillAmount, text.Content, loading.Operation?.Progress ?? 0, scene));
            if (scene != LoadingScene.BuildIndex) break;
        }
        // Reaching the frame limit fails here, so callers may rely on the last sample being the
        // first one in the new scene.
        Assert.NotEqual(LoadingScene.BuildIndex, samples[^1].Scene);
        return samples;
    }

    /// <summary>
    /// Counts the frames in which the fill changed, starting from an empty bar. Two steps within
    /// one frame would count as one, so the number also pins that the bar moves at most once a
    /// frame. The sample from the next scene is left out.
    /// </summary>
    private static int StepCount(List<Sample> samples)
    {
        int steps = 0;
        float last = 0;
        foreach (var s in samples.Where(s => s.Scene == LoadingScene.BuildIndex))
        {
            if (s.Fill != last) steps++;
            last = s.Fill;
        }
        return steps;
    }

    [Fact]
    public void A_fast_load_still_waits_for_the_full_bar_and_then_one_second()
    {
        var host = NewHost();
        var samples = RunStartup(host);
        var loadingScene = samples.Where(s => s.Scene == LoadingScene.BuildIndex).ToList();

        var firstStep = loadingScene.First(s => s.Fill > 0);
        Assert.Equal("0%", firstStep.Text);
        // The bar starts after the 1 s wait and one 0.01 s step wait.
        Assert.InRange(firstStep.Time, 1.0, 1.0 + 3 * Frame);
        // Equal steps of 0.007 give this count: 142 of them reach 0.994 and the 143rd fills the
        // bar.
        Assert.Equal(143, StepCount(samples));

        var full = loadingScene.First(s => s.Fill >= 1f);
        Assert.Equal("100%", full.Text);
        // The load had long been ready: the bar sets the pace.
        Assert.True(loadingScene.First(s => s.LoadProgress >= 0.9f).Time < full.Time - 1.0);

        var activated = samples[^1];
        Assert.Equal(1, activated.Scene);
        // The lower bound allows for rounding in the summed frame times, the upper one for waits
        // that can end only on a frame.
        Assert.InRange(activated.Time - full.Time, 1.0 - 1e-4, 1.0 + 2 * Frame);
        Assert.All(loadingScene.Where(s => s.Time >= full.Time), s => Assert.Equal("100%", s.Text));
        Assert.NotNull(GameObject.Find("Level1"));
        Assert.Null(GameObject.FindObjectOfType<Loading>());
    }

    [Fact]
    public void A_slow_load_keeps_the_full_bar_until_one_second_after_it_is_ready()
    {
        var host = NewHost();
        // At 60 frames a second this is about 6.7 seconds. The bar needs about 3.4, one second of
        // waiting and 143 frames of steps, so the load is ready more than three seconds after it.
        host.Runtime.Scenes.BackgroundLoadFrames = 400;
        var samples = RunStartup(host);
        var loadingScene = samples.Where(s => s.Scene == LoadingScene.BuildIndex).ToList();

        Assert.Equal(143, StepCount(samples));
        var full = loadingScene.First(s => s.Fill >= 1f);
        var ready = loadingScene.First(s => s.LoadProgress >= 0.9f);
        Assert.True(ready.Time > full.Time + 3, "the load should finish long after the bar");
        Assert.All(loadingScene.Where(s => s.Time >= full.Time), s => Assert.Equal("100%", s.Text));

        var activated = samples[^1];
        Assert.Equal(1, activated.Scene);
        // The routine sees the load's progress in the frame after it rose.
        Assert.InRange(activated.Time - ready.Time, 1.0 - 1e-4, 1.0 + 3 * Frame);
    }

    [Fact]
    public void The_percentage_is_the_truncated_whole_percent_of_the_bar()
    {
        var host = NewHost();
        var samples = RunStartup(host).Where(s => s.Scene == LoadingScene.BuildIndex && s.Fill > 0).ToList();

        // The cast cuts the fraction off instead of rounding. With steps of 0.007 the fourth
        // sample is 2.8 percent and still reads "2%", which is why that text comes twice.
        Assert.All(samples, s => Assert.Equal((int)(s.Fill * 100f) + "%", s.Text));
        Assert.Equal(["0%", "1%", "2%", "2%", "3%"], samples.Take(5).Select(s => s.Text));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(-7, 1)]
    public void The_stored_building_is_loaded_and_anything_else_loads_the_apartment(int? stored, int expected)
    {
        var host = NewHost();
        // A null case leaves the key unset, as on a first start. The values 0 and 4 lie just
        // outside the buildings 1 to 3.
        if (stored is int level) Prefs.SetInt(Data.currentLevel, level);

        var samples = RunStartup(host);

        Assert.Equal(expected, samples[^1].Scene);
    }

    // The game has only some of its buildings yet: a stored level naming one it lacks must not stall the bar.
    [Theory]
    [InlineData(new[] { 1 }, 2, 1)]
    [InlineData(new[] { 1 }, 3, 1)]
    [InlineData(new[] { 1, 3 }, 2, 1)]
    [InlineData(new[] { 1, 3 }, 3, 3)]
    public void A_stored_building_the_game_lacks_loads_the_apartment_with_a_warning(int[] buildings, int stored, int expected)
    {
        var host = NewHost(buildings: buildings);
        Prefs.SetInt(Data.currentLevel, stored);
        var warnings = new List<string>();
        void Capture(Log.Level level, string message) { if (level == Log.Level.Warning) warnings.Add(message); }
        // The log event is static, so the handler is removed in a finally block; otherwise it
        // would go on collecting lines after a failed run.
        Log.Written += Capture;
        List<Sample> samples;
        try { samples = RunStartup(host); }
        finally { Log.Written -= Capture; }

        Assert.Equal(expected, samples[^1].Scene);
        // A warning is due exactly when the loaded scene differs from the stored one: with
        // buildings 1 and 3, a stored 2 warns and opens 1, while a stored 3 opens without a
        // warning.
        Assert.Equal(expected != stored, warnings.Any(w => w.Contains($"stored level {stored}", StringComparison.Ordinal)));
        Assert.Equal(stored, Prefs.GetInt(Data.currentLevel, -1)); // only read here
    }

    [Fact]
    public void The_scene_applies_the_language_and_sizes_the_logo_on_its_first_frame()
    {
        var host = NewHost("ChineseSimplified");
        host.Runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        var loading = GameObject.FindObjectOfType<Loading>()!;

        // Building the scene isn't enough: the language and the logo size are checked after one
        // frame.
        host.Frame();

        Assert.Equal("Chinese", L10n.CurrentLanguage);
        Assert.Equal(1, Prefs.GetInt(Data.currentLanguage, -1));
        var logo = loading.logo!;
        Assert.Equal(logo.Sprite!.Size, logo.RectTransform!.SizeDelta);
        Assert.Equal(ImageType.Filled, loading.progress!.Type);
        Assert.Equal(FillMethod.Horizontal, loading.progress.FillMethod);
    }
}
