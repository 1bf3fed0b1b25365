/*
 * Exercises EffectManager in a headless host whose frames last 0.1 seconds, so elapsed time is the
 * number of frames run. BuildScene makes a manager with template objects, an interface anchor and
 * three hidden tips, and the tests then spawn effects, fly rewards or show tips and step the host
 * to inspect the result. Spawned objects come from the ObjectPool singleton, keyed by pool name
 * and template. Other tests leave out templates, the parent or the whole manager and expect null
 * or no visible effect, not an exception.
 */
using System.Text.Json;
using Landlord.Engine;
using Landlord.Engine.World;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class EffectTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own host, made before the
    /// constructor body sets the frame length.
    /// </summary>
    private readonly HeadlessHost _host = TestDevice.NewHost();

    /// <summary>
    /// The frame counts in the tests rest on this value: five frames are 0.5 seconds. Changing it
    /// means recounting them all.
    /// </summary>
    public EffectTests() => _host.FrameSeconds = 0.1;

    private sealed record Scene(EffectManager Effects, Transform Ui);

    /// <summary>An effect manager with every template, an interface anchor and the three tips.</summary>
    private static Scene BuildScene(bool templates = true)
    {
        var go = new GameObject("EffectManager");
        // The object stays switched off while its fields are filled and is switched on at the end,
        // so the manager becomes active with its templates already in place.
        go.SetActive(false);
        var effects = go.AddComponent<EffectManager>();
        var ui = new GameObject("UiEffects").Transform;
        // With templates set to false the manager's fields stay null, including uiEffectPos,
        // although the anchor object itself is still created and returned.
        if (templates)
        {
            // Each template is a child of the manager, named after its field, so a test can find
            // it again by that name.
            Transform T(string name) => new GameObject(name, go.Transform).Transform;
            effects.uiEffectPos = ui;
            effects.switchEff = T("switchEff");
            effects.roomBuiltEff = T("roomBuiltEff");
            effects.facilityBuiltEff = T("facilityBuiltEff");
            effects.diamondEff = T("diamondEff");
            effects.coinEff = T("coinEff");
            effects.unlockLevelEff = T("unlockLevelEff");
            effects.starTrail = T("starTrail");
            effects.upgradeEff = T("upgradeEff");
            effects.bankNoteEff = T("bankNoteEff");
            // Tips sit under the interface anchor and start hidden, so an active tip proves that a
            // call showed it.
            GameObject Tip(string name)
            {
                var tip = GameObject.CreateUI(name, ui);
                tip.SetActive(false);
                return tip;
            }
            effects.noCoinTips = Tip("NoCoinTips");
            effects.noChanceTips = Tip("NoChanceTips");
            effects.unlockMapTips = Tip("UnlockMapTips");
        }
        go.SetActive(true);
        return new Scene(effects, ui);
    }

    /// <summary>
    /// Pool names cannot be worked out from the kind. RoomBuiltEff uses the pool "SwitchFurniture",
    /// SwitchFurniture uses "RoomBuiltEff", and RoomBuildDone shares the switchEff template but has
    /// a pool of its own.
    /// </summary>
    [Theory]
    [InlineData(EffectType.RoomBuiltEff, "SwitchFurniture", "roomBuiltEff", false)]
    [InlineData(EffectType.SwitchFurniture, "RoomBuiltEff", "switchEff", false)]
    [InlineData(EffectType.DiamondReward, "DiamondReward", "diamondEff", true)]
    [InlineData(EffectType.CoinReward, "CoinReward", "coinEff", true)]
    [InlineData(EffectType.FacilityBuilt, "FacilityBuilt", "facilityBuiltEff", false)]
    [InlineData(EffectType.RoomBuildDone, "unlockEffect", "switchEff", false)]
    [InlineData(EffectType.UnlockEffect, "UnlockLevelEffect", "unlockLevelEff", true)]
    [InlineData(EffectType.StarTrail, "StarTrail", "starTrail", true)]
    [InlineData(EffectType.UpgradeEff, "UpgradeEff", "upgradeEff", false)]
    [InlineData(EffectType.BankNoteReward, "BankNoteReward", "bankNoteEff", true)]
    public void Each_kind_comes_from_its_pool_and_template_under_its_parent(EffectType type, string pool, string template, bool overInterface)
    {
        var scene = BuildScene();
        var effect = scene.Effects.EffectPoolInstantiate(type)!;

        Assert.Equal(pool, effect.GameObject.Name);
        // Kinds drawn over the interface hang under the anchor, the others directly under the
        // manager.
        Assert.Same(overInterface ? scene.Ui : scene.Effects.Transform, effect.Parent);
        var templateObject = scene.Effects.Transform.Find(template)!.GameObject;
        // One spawn must leave exactly one object in the pool for that name and template.
        Assert.Single(Singleton<ObjectPool>.Instance.PoolOf(pool, templateObject));
    }

    [Fact]
    public void The_diamond_property_is_the_diamond_template()
    {
        var scene = BuildScene();
        Assert.Same(scene.Effects.diamondEff, scene.Effects.Diamond);
    }

    [Fact]
    public void A_reward_flies_to_its_counter_in_one_second_at_scale_1()
    {
        var scene = BuildScene();
        // The template is scaled to 3 so that a copy at scale 1 proves the flight resets the scale
        // instead of inheriting it.
        scene.Effects.coinEff!.LocalScale = new Vector3(3, 3, 3);
        var target = new Vector3(200, 400, 0);

        scene.Effects.GetObjectAni(EffectType.CoinReward, target);
        var coin = scene.Ui.Find("CoinReward")!;
        Assert.Equal(new Vector3(1, 1, 1), coin.LocalScale);
        // After 0.5 seconds the coin must still be on its way. Six more frames bring the time to
        // 1.1 seconds, one frame past the flight, which leaves room for rounding in the summed
        // frame times.
        _host.Frames(5);
        Assert.NotEqual(target, coin.Position);
        _host.Frames(6);
        Assert.Equal(target.x, coin.Position.x, 3);
        Assert.Equal(target.y, coin.Position.y, 3);
    }

    [Fact]
    public void A_tip_rises_150_in_0_8_seconds_from_its_anchor_then_hides()
    {
        var scene = BuildScene();
        var tip = scene.Effects.noCoinTips!;
        // An offset start position shows that the tip is put back at its anchor, local zero,
        // before it rises.
        tip.Transform.LocalPosition = new Vector3(40, 90, 0);

        scene.Effects.NoCoinTips();
        Assert.True(tip.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 0), tip.Transform.LocalPosition);
        // At 0.4 seconds the tip is part way up; at 0.9 it is past the 0.8 second rise, hidden,
        // and left at its final height.
        _host.Frames(4);
        Assert.True(tip.ActiveSelf);
        Assert.InRange(tip.Transform.LocalPosition.y, 1, 149);
        _host.Frames(5);
        Assert.False(tip.ActiveSelf);
        Assert.Equal(150, tip.Transform.LocalPosition.y, 3);
    }

    [Fact]
    public void A_tip_shown_again_while_rising_starts_over_and_stays_its_full_time()
    {
        var scene = BuildScene();
        var tip = scene.Effects.noChanceTips!;
        scene.Effects.NoChanceTip();
        _host.Frames(5); // 0.5 s into the first rise

        // The second call must also cancel the first rise. Four frames later the first would have
        // run 0.9 seconds and hidden the tip, while the second is only at 0.4.
        scene.Effects.NoChanceTip();
        Assert.Equal(0, tip.Transform.LocalPosition.y, 3);
        _host.Frames(4); // past the end of the first rise
        Assert.True(tip.ActiveSelf);
        Assert.InRange(tip.Transform.LocalPosition.y, 1, 149);
        _host.Frames(5);
        Assert.False(tip.ActiveSelf);
        Assert.Equal(150, tip.Transform.LocalPosition.y, 3);
    }

    [Fact]
    public void The_three_tips_are_separate()
    {
        var scene = BuildScene();
        scene.Effects.UnlockMapTips();
        scene.Effects.NoCoinTips();
        Assert.True(scene.Effects.unlockMapTips!.ActiveSelf);
        Assert.True(scene.Effects.noCoinTips!.ActiveSelf);
        Assert.False(scene.Effects.noChanceTips!.ActiveSelf);
    }

    [Fact]
    public void A_scene_without_templates_shows_nothing_and_does_not_fail()
    {
        var scene = BuildScene(templates: false);
        foreach (var type in Enum.GetValues<EffectType>())
        {
            Assert.Null(scene.Effects.EffectPoolInstantiate(type));
            Assert.Null(scene.Effects.GetObjectAni(type, default));
        }
        scene.Effects.NoCoinTips();
        scene.Effects.NoChanceTip();
        scene.Effects.UnlockMapTips();
        // Calls that find no template must return before they touch the pool, so no ObjectPool
        // comes into being.
        Assert.Null(ObjectPool.Existing);
    }

    [Fact]
    public void A_template_without_its_parent_shows_nothing()
    {
        var scene = BuildScene();
        // Without the anchor, a kind drawn over the interface has no parent and gives null.
        // UpgradeEff still works because its parent is the manager.
        scene.Effects.uiEffectPos = null;
        Assert.Null(scene.Effects.EffectPoolInstantiate(EffectType.CoinReward));
        Assert.NotNull(scene.Effects.EffectPoolInstantiate(EffectType.UpgradeEff));
    }

    [Fact]
    public void Shared_code_in_a_scene_without_an_effect_manager_makes_none()
    {
        EffectManager.ShowNoCoinTips();
        EffectManager.ShowNoChanceTip();
        EffectManager.ShowUnlockMapTips();
        Assert.Null(EffectManager.FlyReward(EffectType.CoinReward, default));
        Assert.Null(EffectManager.Existing);
        // Inactive objects are searched too, so a manager created and switched off would also be
        // found.
        Assert.Empty(GameObject.FindObjectsOfType<EffectManager>(includeInactive: true));
    }

    [Fact]
    public void A_particle_effect_goes_back_to_its_pool_when_its_particles_are_done()
    {
        var scene = BuildScene();
        var template = scene.Effects.upgradeEff!.GameObject;
        // The template is inactive, yet the spawned copy must be active, so spawning has to switch
        // it on.
        template.SetActive(false);
        var burst = template.AddComponent<ParticleBurst>();
        burst.BurstCount = 3;
        burst.Duration = 0.2f;
        // With a 0.2 second burst and a fixed lifetime of 0.3, the particles are gone after about
        // 0.5 seconds. The limit of 50 frames, or 5 seconds, only keeps a failure from running on
        // forever.
        burst.LifetimeMin = burst.LifetimeMax = 0.3f;
        template.AddComponent<ParticleSystemStatus>();

        var first = scene.Effects.EffectPoolInstantiate(EffectType.UpgradeEff)!.GameObject;
        _host.Frames(2);
        Assert.True(first.ActiveSelf);
        Assert.True(_host.RunUntil(() => !first.ActiveSelf, maxFrames: 50));

        // Getting the same object back shows that the pool reuses it instead of copying the
        // template again.
        Assert.Same(first, scene.Effects.EffectPoolInstantiate(EffectType.UpgradeEff)!.GameObject);
        Assert.True(_host.RunUntil(() => !first.ActiveSelf, maxFrames: 50)); // and again on its next use
    }

    [Fact]
    public void Every_language_has_the_three_tip_texts()
    {
        // The language files are read from the test's output folder, so they must be copied there
        // by the build.
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "localization", "wallet");
        foreach (var language in Data.language)
        {
            // A missing file or key throws here and fails the test directly; the message naming
            // language and phrase appears for null or blank texts.
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, language + ".json")));
            foreach (var phrase in new[] { "NoCoinTips", "NoChanceTip", "UnlockMapTips" })
                Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty(phrase).GetString()), $"{language}: {phrase}");
        }
    }
}
