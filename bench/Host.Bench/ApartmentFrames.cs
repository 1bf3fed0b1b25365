/*
 * Measures how the way sprites are packed into atlas pages affects the cost of drawing the
 * apartment. It fills the stores with let rooms, loads the scene headless and lets it run, then
 * builds one Setup per packing at each of two view sizes. Each size is timed first with the speech
 * bubbles hidden and then with them shown, and the medians are printed. The game is stepped once
 * before each of these passes and stands still while frames are timed, so the packings draw the
 * same scene.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.MonoGame;
using Landlord.Engine.Storage;
using Landlord.Engine.Text;
using Landlord.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Landlord.Host.Bench;

/// <summary>
/// Frames of the real apartment drawn by the scene renderer: every room let, a tenant in each living its routine,
/// the HUD over it; timed as the window draws them (into the game view, waiting for the GPU at the end of each).
/// </summary>
internal sealed class ApartmentFrames
{
    private const int Rooms = 32, FramesPerRound = 30;
    /// <summary>
    /// Borrowed from the caller and not disposed here.
    /// </summary>
    private readonly GraphicsDevice _device;
    /// <summary>
    /// Must be at least 1, since Median needs a value.
    /// </summary>
    private readonly int _rounds;
    /// <summary>
    /// Reused by each read-back, so waiting for the GPU needs no new array per frame.
    /// </summary>
    private readonly XnaColor[] _readback = new XnaColor[1];

    public ApartmentFrames(GraphicsDevice device, int rounds)
    {
        _device = device;
        _rounds = rounds;
    }

    /// <summary>How the art is packed for a run: as the art generator says, or rewritten in a copy of the sprite folder.</summary>
    private enum Packing { AsPacked, OnePage, PlatesWithTheWorld }

    /// <summary>
    /// Everything needed to draw with one packing. It takes ownership of the target, atlas, batch
    /// and text drawer it is given and disposes them.
    /// </summary>
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Kept only for disposal; drawing reaches it through the renderer.
        /// </summary>
        private readonly TextDrawer _text;

        public Setup(RenderTarget2D target, SpriteAtlas atlas, QuadBatcher batch, TextDrawer text, string name)
        {
            Target = target;
            Atlas = atlas;
            Batch = batch;
            _text = text;
            Renderer = new SceneRenderer(batch, atlas, text);
            Name = name;
        }

        public RenderTarget2D Target { get; }
        public SpriteAtlas Atlas { get; }
        public QuadBatcher Batch { get; }
        public SceneRenderer Renderer { get; }
        public string Name { get; }
        /// <summary>
        /// Mean milliseconds per frame, one entry per round of the current pass; cleared before the
        /// next pass.
        /// </summary>
        public List<double> Rounds { get; } = new();

        public void Dispose()
        {
            // The text drawer was built on the batch and the atlas, so it goes before them.
            _text.Dispose();
            Batch.Dispose();
            Atlas.Dispose();
            Target.Dispose();
        }
    }

    /// <summary>
    /// Needs Resources.Root to be set already. It replaces process-wide state (fonts, stores, audio
    /// backend) and does not put it back.
    /// </summary>
    public void Run()
    {
        string assets = Resources.Root;
        var fonts = FontLibrary.LoadDefault(Path.Combine(assets, "fonts"));
        Landlord.Engine.UI.Text.Fonts = fonts;
        var host = new HeadlessHost();
        // The stores must be in place before LetEveryRoom, which writes through them, and the
        // rooms must be saved before the scene loads.
        Prefs.Store = new SettingsStore();
        SaveFiles.Store = new SaveStore();
        AudioSystem.DefaultBackend = SilentAudioBackend.Instance;
        AudioSystem.Current.Backend = SilentAudioBackend.Instance;
        LetEveryRoom();
        host.Runtime.Scenes.Register(ApartmentScene.BuildIndex, ApartmentScene.SceneName, ApartmentScene.Build);
        host.Runtime.Scenes.LoadNow(ApartmentScene.BuildIndex);
        host.Frames(600);
        // Inactive objects are included, so tenants hidden at this moment get their bubbles
        // switched too. The list is found once and serves both sizes.
        var opinions = GameObject.FindObjectsOfType<HumanOpinion>(includeInactive: true);

        // The process id keeps the rewritten sprite copies of two simultaneous runs apart.
        string work = Path.Combine(Path.GetTempPath(), "landlord-host-bench-" + Environment.ProcessId);
        try
        {
            Console.WriteLine($"the apartment: {Rooms} let rooms with their tenants and the HUD, {_rounds} rounds of {FramesPerRound} frames, the packings taking turns (median)");
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
            {
                float scale = LandlordGame.StorageScaleFor(h);
                host.Runtime.Screen.Width = w;
                host.Runtime.Screen.Height = h;
                var setups = new List<Setup>();
                try
                {
                    // Values come in declaration order and AsPacked is never skipped, so it is
                    // always setups[0]; the allocation measurement below relies on that.
                    foreach (var packing in Enum.GetValues<Packing>())
                    {
                        // The whole art on one page leaves the glyphs no room at full resolution: not a way to ship.
                        if (packing == Packing.OnePage && scale >= 1) continue;
                        var atlas = SpriteAtlas.Build(_device, SpriteFolder(Path.Combine(assets, "sprites"), packing, work), scale);
                        var batch = new QuadBatcher(_device);
                        setups.Add(new Setup(new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents),
                            atlas, batch, new TextDrawer(_device, batch, fonts, atlas), Name(packing)));
                    }
                    foreach (bool bubbles in new[] { false, true })
                    {
                        // Every tenant's speech bubble up: a plate with its art and a line of text over each figure shown.
                        host.Frame();
                        // Set after the step, not before: the game does not advance again until
                        // the next pass, so its scripts cannot change the bubbles while they are
                        // being timed.
                        foreach (var o in opinions)
                        {
                            o.opnionPop?.SetActive(bubbles);
                            if (o.opnionText != null) o.opnionText.Content = bubbles ? "Lovely room!" : "";
                        }
                        foreach (var s in setups)
                        {
                            // Drops the previous pass's times, then draws twenty untimed frames so
                            // that first-use work stays out of the rounds.
                            s.Rounds.Clear();
                            for (int i = 0; i < 20; i++) Frame(s);
                        }
                        var sw = new Stopwatch();
                        // Each round times every packing once, so a slow spell of the machine
                        // falls on all of them rather than on one.
                        for (int round = 0; round < _rounds; round++)
                            foreach (var s in setups)
                            {
                                sw.Restart();
                                for (int i = 0; i < FramesPerRound; i++) Frame(s);
                                // The total includes the wait for the GPU: 45 ms over 30 frames is
                                // stored as 1.5.
                                s.Rounds.Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
                            }
                        foreach (var s in setups)
                        {
                            string label = $"{w}x{h} {s.Name}{(bubbles ? ", every bubble up" : "")}";
                            Console.WriteLine($"  {label,-56}: {Median(s.Rounds),6:0.00} ms/frame ({s.Batch.DrawCalls} draw calls, {s.Batch.TextureChanges} texture changes, {s.Renderer.DrawnSprites} sprites, {s.Renderer.DrawnGraphics} graphics)");
                        }
                    }
                    // The last pass left the bubbles up; hide them so the allocation figure is for
                    // the plain scene.
                    foreach (var o in opinions) o.opnionPop?.SetActive(false);
                    // Allocation of the renderer alone over a frame of the apartment as packed.
                    var packed = setups[0];
                    // Bound once, outside the count, and with no read-back in the loop, so only
                    // the renderer's own allocations are counted.
                    _device.SetRenderTarget(packed.Target);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < FramesPerRound; i++) packed.Renderer.Draw(w, h);
                    long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
                    _device.SetRenderTarget(null);
                    Console.WriteLine($"  {$"{w}x{h} renderer allocations, as packed",-56}: {perFrame,6} bytes/frame");
                }
                finally
                {
                    // Runs after a failure too, and frees one size's textures before the next size
                    // builds its own.
                    foreach (var s in setups) s.Dispose();
                }
            }
        }
        finally
        {
            // A folder that was never created also ends here, since DirectoryNotFoundException is
            // an IOException.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    private static double Median(List<double> v)
    {
        // Sorts a copy and leaves the list as it was. Seven values give the one at index 3; six
        // give the mean of those at 2 and 3. An empty list has no median and throws.
        var s = v.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private static string Name(Packing packing) => packing switch
    {
        Packing.AsPacked => "as packed (world, then interface)",
        Packing.OnePage => "the whole art on one page",
        _ => "plates' art among the world's",
    };

    /// <summary>One frame drawn into the view and waited for (software GL draws at the read-back); the game does not advance.</summary>
    private void Frame(Setup s)
    {
        // Clears with the scene's own colour made opaque, draws, then releases the target before
        // reading it. Reading one pixel is enough to make the call wait for the drawing to finish,
        // with almost nothing to transfer.
        _device.SetRenderTarget(s.Target);
        var c = SceneRenderer.ClearColor;
        _device.Clear(new XnaColor(c.r, c.g, c.b, 1f));
        s.Renderer.Draw(s.Target.Width, s.Target.Height);
        _device.SetRenderTarget(null);
        s.Target.GetData(0, new Rectangle(0, 0, 1, 1), _readback, 0, 1);
    }

    /// <summary>The sprite folder as the art generator wrote it, or a copy with its manifest's sets rewritten.</summary>
    private static string SpriteFolder(string sprites, Packing packing, string work)
    {
        // The shipped folder is used directly and never written to; the other packings work on
        // copies.
        if (packing == Packing.AsPacked) return sprites;
        string copy = Path.Combine(work, packing.ToString());
        // A copy made for the first size serves the second. Without this return, File.Copy would
        // throw on the files already there.
        if (Directory.Exists(copy)) return copy;
        foreach (var file in Directory.EnumerateFiles(sprites, "*", SearchOption.AllDirectories))
        {
            // Keeps the subfolders, so the paths in the manifest still match the copied files.
            string to = Path.Combine(copy, Path.GetRelativePath(sprites, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string manifest = Path.Combine(copy, "sprites.json");
        var root = JsonNode.Parse(File.ReadAllText(manifest))!;
        foreach (var sprite in root["sprites"]!.AsArray())
        {
            var entry = sprite!.AsObject();
            string path = (string)entry["path"]!;
            if (packing == Packing.OnePage)
            {
                // With both keys gone, no sprite asks for a set of its own or for a second one.
                entry.Remove("set");
                entry.Remove("alsoIn");
            }
            else if ((string?)entry["set"] == SpriteAtlas.InterfaceSet && (path.StartsWith("Apartment/", StringComparison.Ordinal) || path.StartsWith("Tenants/", StringComparison.Ordinal)))
            {
                // Only interface sprites under Apartment/ or Tenants/ move; other interface art,
                // and entries without a set, stay as they were.
                entry["set"] = "apartment";
            }
        }
        // The entries were edited inside the parsed tree, so writing the root back saves them all.
        File.WriteAllText(manifest, root.ToJsonString());
        return copy;
    }

    /// <summary>
    /// Writes the saved state of a full house: every room unlocked and let, each furnishing list at
    /// level 1, and one tenant record per room.
    /// </summary>
    private static void LetEveryRoom()
    {
        var states = Enumerable.Repeat((int)RoomStates.Full, Rooms).ToList();
        SaveFiles.Save(Data.roomUnlockList, states);
        foreach (var key in new[] { Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
            SaveFiles.Save(key, Enumerable.Repeat(1, Rooms).ToList());
        for (int room = 0; room < Rooms; room++)
        {
            // Walks through all sixteen pairs of job and look, then repeats: room 6 gets job 2 and
            // look 1, and so does room 22.
            int job = room % 4, look = room / 4 % 4;
            SaveFiles.Save(Data.roomDetail + room, new RoomDetail
            {
                isFull = true,
                humanRoom = room,
                humanJob = job,
                humanSex = look,
                humanNum = ApartmentScene.TemplateIndex(job, look),
                humanName = room % 26,
                roomName = ApartmentScene.RoomName(room),
            });
        }
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
    }
}
