using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests;

/// <summary>
/// Frames of a game with the advertisement facade alive. The bridge hands the network's events to the main
/// thread through threads of its own; stepping a frame first waits until those started so far have queued
/// their call, so a test sees each hand-over arrive on the very next frame, as a player's frames (16 ms
/// apart) do.
/// </summary>
internal static class AdFrameSteps
{
    /// <summary>One frame, after every hand-over in flight has arrived.</summary>
    public static void AdFrame(this HeadlessHost host)
    {
        AdsManager.instance?.bridge?.JoinHops();
        host.Frame();
    }

    public static void AdFrames(this HeadlessHost host, int count)
    {
        for (int i = 0; i < count; i++) host.AdFrame();
    }

    /// <summary>Frames for about <paramref name="seconds"/> of real time.</summary>
    public static void AdSeconds(this HeadlessHost host, double seconds) =>
        host.AdFrames((int)Math.Ceiling(seconds / host.FrameSeconds - 1e-9));

    /// <summary>Frames until <paramref name="condition"/> holds; false when the budget ran out first.</summary>
    public static bool AdRunUntil(this HeadlessHost host, Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.AdFrame();
        }
        return condition();
    }

    /// <summary>
    /// Watches the advertisement on screen to the end of its countdown and taps its close button, as a
    /// player does; fails the test when no advertisement shows.
    /// </summary>
    public static void WatchAndClose(this HeadlessHost host)
    {
        var network = AdsManager.instance!.GetComponent<LocalAdNetwork>()!;
        Assert.True(host.AdRunUntil(() => network.overlay?.CanClose == true, 1000), "no advertisement came to its end");
        Assert.True(host.Click(LocalAdOverlay.ObjectName + "/Close"), "the advertisement's close button could not be tapped");
    }
}

/// <summary>
/// The advertisement facade on its own, on a test device, with the stand-in network: the objects a test
/// needs and the network's switches set before the first load.
/// </summary>
internal sealed class AdRig : IDisposable
{
    private readonly LoggedLines _errors;

    private AdRig(HeadlessHost host, AdsManager ads, LocalAdNetwork network)
    {
        Host = host;
        Ads = ads;
        Network = network;
        _errors = LoggedLines.Errors();
    }

    public HeadlessHost Host { get; }
    public AdsManager Ads { get; }
    public AdNetworkBridge Bridge => Ads.bridge!;
    public LocalAdNetwork Network { get; }
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>
    /// A new game on a test device with the facade made as the start-up scene makes it, its network's
    /// switches set by <paramref name="switches"/>, the network reachable unless said otherwise; started
    /// (its first frames run) unless <paramref name="start"/> is false.
    /// </summary>
    public static AdRig New(Action<LocalAdNetwork>? switches = null, bool reachable = true, bool isTestMode = false,
        bool adIsRelease = false, bool start = true)
    {
        var host = TestDevice.NewHost();
        UiScreenLocator.Install();
        Utils.NetworkCheck = () => reachable;
        var ads = AdsManager.Create(isTestMode, adIsRelease);
        var network = (LocalAdNetwork)AdPlatform.CreateNetwork(ads.GameObject);
        ads.bridge!.network = network;
        switches?.Invoke(network);
        var rig = new AdRig(host, ads, network);
        if (start) host.AdFrames(2);
        return rig;
    }

    /// <summary>Both advertisements loaded (the first loads take about a second).</summary>
    public void LoadBoth()
    {
        Assert.True(Host.AdRunUntil(() => Ads.isLoaded && Bridge.interstitialAd != null, 600), "the first advertisements never loaded");
    }

    /// <summary>Stored count of today's rewarded advertisements.</summary>
    public int Watched => Landlord.Engine.Storage.Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0);

    public void Dispose() => _errors.Dispose();
}
