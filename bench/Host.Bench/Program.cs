using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Landlord.Engine.Text;
using Landlord.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Landlord.Engine.Color;
using EngineVector2 = Landlord.Engine.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Landlord.Host.Bench;

/// <summary>
/// Draw benchmark of the window host: the same 2,000 sprites and 200 short texts drawn (a) through the
/// engine's object tree (a canvas of images and texts, walked and drawn by the scene renderer) and (b) by a
/// bare SpriteBatch loop over the same atlas regions and font, in one process. Prints both frame times and
/// their ratio; the engine's goal is 1.3 or less. Then the real apartment (32 let rooms, a tenant in each, the
/// HUD) drawn at 540x960 and 1080x1920, from the atlas as packed and, for comparison, from the same art packed
/// on one page (the whole art still fits one page at half resolution) and with the plates' art among the
/// world's, each also with every room's check-out letter up (32 plates in the world). Run under xvfb-run where
/// there is no display: <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Host.Bench</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : 7;
        if (!NativeEnvironment.HasDisplay) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null");
        using var game = new DrawBench(rounds);
        game.Run();
        return game.ExitCode;
    }
}

internal sealed class DrawBench : Microsoft.Xna.Framework.Game
{
    private const int Width = 540, Height = 960, SpriteCount = 2000, TextCount = 200, FramesPerRound = 60;
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _rounds;
    private RenderTarget2D _target = null!;
    private SpriteAtlas _atlas = null!;
    private QuadBatcher _batch = null!;
    private TextDrawer _text = null!;
    private SceneRenderer _renderer = null!;
    private SpriteBatch _spriteBatch = null!;
    private readonly XnaColor[] _readback = new XnaColor[1];
    private readonly List<(AtlasRegion Region, Rectangle Dest, XnaColor Color)> _bareSprites = new();
    private readonly List<(string Text, Microsoft.Xna.Framework.Vector2 Pos)> _bareTexts = new();

    public int ExitCode { get; private set; }

    public DrawBench(int rounds)
    {
        _rounds = rounds;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        var rt = Runtime.Reset();
        rt.Screen.Width = Width;
        rt.Screen.Height = Height;
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Resources.Root = assets;
        Sprites.Folder = Path.Combine(assets, "sprites");
        Sprites.Reload();
        _target = new RenderTarget2D(GraphicsDevice, Width, Height);
        _atlas = SpriteAtlas.Build(GraphicsDevice, Sprites.Folder, LandlordGame.StorageScaleFor(Height));
        _batch = new QuadBatcher(GraphicsDevice);
        var fonts = FontLibrary.LoadDefault(Path.Combine(assets, "fonts"));
        Text.Fonts = fonts;
        _text = new TextDrawer(GraphicsDevice, _batch, fonts, _atlas);
        _renderer = new SceneRenderer(_batch, _atlas, _text);
        _spriteBatch = new SpriteBatch(GraphicsDevice);
        BuildScene();
    }

    /// <summary>A canvas of panels with images and number labels, placed the same way for both paths.</summary>
    private void BuildScene()
    {
        string[] names = { "Icons/Coin", "Icons/Diamond", "Icons/BankNote", "Icons/Water", "Icons/Electricity", "Icons/RedDot", "Icons/Sparkle" };
        var sprites = names.Select(Sprites.Load).Where(s => s != null).Select(s => s!).ToArray();
        var rng = new Random(7);
        var canvasObject = GameObject.CreateUI("Canvas", null);
        canvasObject.AddComponent<Canvas>();
        // Twenty panels of a hundred icons each: a tree like the game's, not one flat list.
        var panels = new Transform[20];
        for (int p = 0; p < panels.Length; p++)
        {
            var panel = GameObject.CreateUI("Panel" + p, canvasObject.Transform).RectTransform!;
            panel.SetAnchors(EngineVector2.Zero, EngineVector2.Zero);
            panel.Pivot = EngineVector2.Zero;
            panel.AnchoredPosition = EngineVector2.Zero;
            panel.SizeDelta = new EngineVector2(Width, Height);
            panels[p] = panel;
        }
        for (int i = 0; i < SpriteCount; i++)
        {
            var sprite = sprites[i % sprites.Length];
            float x = rng.Next(0, Width - 40), y = rng.Next(0, Height - 40);
            var go = GameObject.CreateUI("Icon" + i, panels[i % panels.Length]);
            var rtf = go.RectTransform!;
            rtf.SetAnchors(EngineVector2.Zero, EngineVector2.Zero);
            rtf.Pivot = EngineVector2.Zero;
            rtf.AnchoredPosition = new EngineVector2(x, y);
            rtf.SizeDelta = new EngineVector2(40, 40);
            var img = go.AddComponent<Image>();
            img.Sprite = sprite;
            var region = _atlas.RegionOf(sprite)!;
            _bareSprites.Add((region, new Rectangle((int)x, (int)(Height - y - 40), 40, 40), XnaColor.White));
        }
        for (int i = 0; i < TextCount; i++)
        {
            string content = (rng.Next(1, 999_999)).ToString("N0", CultureInfo.InvariantCulture);
            float x = rng.Next(0, Width - 120), y = rng.Next(0, Height - 30);
            var go = GameObject.CreateUI("Label" + i, panels[i % panels.Length]);
            var rtf = go.RectTransform!;
            rtf.SetAnchors(EngineVector2.Zero, EngineVector2.Zero);
            rtf.Pivot = EngineVector2.Zero;
            rtf.AnchoredPosition = new EngineVector2(x, y);
            rtf.SizeDelta = new EngineVector2(120, 30);
            var t = go.AddComponent<Text>();
            t.Content = content;
            t.FontSize = 20;
            t.Color = EngineColor.White;
            var layout = t.Layout!;
            var run = layout.Lines[0].Runs[0];
            // The same place the engine draws it: the run's top, below the rect's top-left corner.
            _bareTexts.Add((content, new Microsoft.Xna.Framework.Vector2(x + run.X, Height - (y + 30) + run.DrawY)));
        }
        Runtime.Current.Step(LandlordGame.FrameSeconds);
    }

    private bool _done;

    protected override void Update(GameTime gameTime)
    {
        if (_done) return;
        _done = true;
        try
        {
            RunBenchmark();
            new ApartmentFrames(GraphicsDevice, _rounds).Run();
        }
        catch (Exception ex) { Console.Error.WriteLine(ex); ExitCode = 1; }
        Exit();
    }

    private void EngineFrame()
    {
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(XnaColor.Black);
        _renderer.Draw(Width, Height);
        Sync();
    }

    private void BareFrame()
    {
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(XnaColor.Black);
        var font = _text.Regular.GetFont(20);
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (region, dest, color) in _bareSprites) _spriteBatch.Draw(region.Texture, dest, region.Source, color);
        foreach (var (text, pos) in _bareTexts) font.DrawText(_spriteBatch, text, pos, XnaColor.White);
        _spriteBatch.End();
        Sync();
    }

    /// <summary>Waits for the GPU (software GL draws at the read-back), so each frame's time is whole.</summary>
    private void Sync()
    {
        GraphicsDevice.SetRenderTarget(null);
        _target.GetData(0, new Rectangle(0, 0, 1, 1), _readback, 0, 1);
    }

    private void RunBenchmark()
    {
        for (int i = 0; i < 20; i++) { EngineFrame(); BareFrame(); }
        var engine = new List<double>();
        var bare = new List<double>();
        var sw = new Stopwatch();
        for (int round = 0; round < _rounds; round++)
        {
            sw.Restart();
            for (int i = 0; i < FramesPerRound; i++) EngineFrame();
            engine.Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
            sw.Restart();
            for (int i = 0; i < FramesPerRound; i++) BareFrame();
            bare.Add(sw.Elapsed.TotalMilliseconds / FramesPerRound);
        }
        // Allocations of the engine's draw alone (the read-back that waits for the GPU allocates on its own).
        GraphicsDevice.SetRenderTarget(_target);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerRound; i++) _renderer.Draw(Width, Height);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
        GraphicsDevice.SetRenderTarget(null);
        double e = Median(engine), b = Median(bare);
        Console.WriteLine($"draw benchmark: {SpriteCount} sprites + {TextCount} texts, {Width}x{Height}, {_rounds} rounds of {FramesPerRound} frames (median)");
        Console.WriteLine($"  engine object tree : {e,7:0.00} ms/frame ({_batch.DrawCalls} draw calls, {_batch.Triangles} triangles, {_renderer.DrawnGraphics} graphics)");
        Console.WriteLine($"  engine allocations : {perFrame,7} bytes/frame");
        Console.WriteLine($"  bare SpriteBatch   : {b,7:0.00} ms/frame");
        Console.WriteLine($"  ratio              : {e / b,7:0.00} (goal <= 1.30)");
    }

    private static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
