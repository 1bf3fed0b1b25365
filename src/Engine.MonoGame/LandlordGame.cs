using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Landlord.Engine.Audio;
using Landlord.Engine.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using EngineImage = Landlord.Engine.UI.Image;
using EngineText = Landlord.Engine.UI.Text;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// The desktop window: runs the engine's frame loop on MonoGame's fixed step, draws the scene into a
/// render target of the game view's size and shows it scaled and letterboxed in the window. The mouse is
/// the finger, the wheel the pinch zoom, Esc the phone's back key; F11 and Alt+Enter switch full screen.
/// One instance per process (MonoGame allows no more).
/// </summary>
public class LandlordGame : Game
{
    public const string Title = "Landlord";

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly Action<Runtime>? _setup;
    private QuadBatcher? _batch;
    private SpriteBatch? _present;
    private SpriteAtlas? _atlas;
    private TextDrawer? _text;
    private SceneRenderer? _renderer;
    private RenderTarget2D? _view;
    private MonoGameAudioBackend? _audio;
    private KeyboardState _lastKeys;
    private int _lastWheel;
    private bool _pointerCaptured;
    private Rectangle _windowedBounds;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly HashSet<string> _drawFaults = new();
    private bool _startedFullScreen;
    private int _framesShown;

    // Scripted runs (screenshots, taps, sound checks).
    private int _scriptFramesLeft;
    private int _tapIndex;
    private int _tapPhase;
    private Vector2 _tapPoint;
    private int _tapWaitLeft;
    private bool _shotTaken;
    private int _windowShotFrames;
    private double _soundEndsAt;
    private bool _scriptDone;

    /// <param name="setup">
    /// Called once the fonts and the sound backend are ready and before the first frame (on the engine's start, see
    /// <see cref="StartEngine"/>; it must not need the graphics device): register scenes and load the first.
    /// </param>
    public LandlordGame(HostOptions options, Action<Runtime>? setup = null)
        : this(options, setup, new StartupLoads(options))
    {
    }

    // The loads start before the base constructor, which starts SDL and makes the (still hidden) window.
    private LandlordGame(HostOptions options, Action<Runtime>? setup, StartupLoads loads)
    {
        _loads = loads;
        _options = options;
        _setup = setup;
        _designWidth = options.ViewWidth;
        _designHeight = options.ViewHeight;
        if ((options.HeadlessGl || !NativeEnvironment.HasDisplay) && Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == null)
        {
            // Without a display SDL can still give an offscreen GL context; the picture comes from the render target.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? options.ViewWidth,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? options.ViewHeight,
            SynchronizeWithVerticalRetrace = !options.IsScripted,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Content.RootDirectory = AppContext.BaseDirectory;
        IsMouseVisible = true;
        // The game clock must keep going when the window loses focus: the game has no pause of its own.
        InactiveSleepTime = TimeSpan.Zero;
        // The fixed step starts once the first frame is on screen: the loop's wait for a whole step would only delay it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromTicks(Time.DefaultFrameTicks);
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>
    /// What the first frame needs from disk, read on other threads while the window and its GL context open: the
    /// sprite manifest, the interface set's pixels (from its cache, or decoded from the pictures), the fonts. The
    /// first frame waits only for the uploads.
    /// </summary>
    private sealed class StartupLoads
    {
        public readonly Task SpritesRead;
        public readonly Task<AtlasImage> AtlasImage;
        public readonly Task<FontLibrary> Fonts;
        public readonly Task<(FontSystem, FontSystem)> FontSystems;

        public StartupLoads(HostOptions options)
        {
            string assets = Resources.Root;
            string spritesFolder = Path.Combine(assets, "sprites");
            float storageScale = StorageScaleFor(options.ViewHeight);
            string? cacheFolder = options.CacheFolder;
            SpritesRead = Task.Run(() =>
            {
                Sprites.Folder = spritesFolder;
                Sprites.Reload();
                Sprites.ReadManifest();
            });
            // Only the interface's set: the first scene's world sets follow when it is first drawn.
            AtlasImage = Task.Run(() => SpriteAtlas.Prepare(spritesFolder, storageScale, cacheFolder));
            Fonts = Task.Run(() =>
            {
                var library = FontLibrary.LoadDefault(Path.Combine(assets, "fonts"));
                // The start-up screen's texts are laid out before its first frame: their code and metrics get ready here.
                TextLayout.WarmUp(library);
                return library;
            });
            // The drawing's font systems only read the faces' bytes.
            FontSystems = Fonts.ContinueWith(static t => TextDrawer.MakeFontSystems(t.Result), TaskScheduler.Default);
            // The first culture-sensitive call (the system language, a formatted number) loads the ICU data.
            Task.Run(static () => _ = CultureInfo.CurrentCulture.CompareInfo.Compare("a", "b") + CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.Length);
        }
    }

    private readonly StartupLoads _loads;

    // The view's proportions; its size in play follows the window.
    private readonly int _designWidth;
    private readonly int _designHeight;

    /// <summary>The game view's size in pixels (what the engine calls the screen).</summary>
    public int ViewWidth => _options.ViewWidth;
    public int ViewHeight => _options.ViewHeight;
    public SpriteAtlas? Atlas => _atlas;
    public SceneRenderer? Renderer => _renderer;
    public QuadBatcher? Batch => _batch;
    public TextDrawer? TextDrawer => _text;
    public bool AudioIsSilent => _audio?.IsSilent ?? true;

    /// <summary>Seconds of one fixed frame (166,667 ticks).</summary>
    public static double FrameSeconds => Time.DefaultFrameTicks / (double)TimeSpan.TicksPerSecond;

    protected override void Initialize()
    {
        base.Initialize();
        // Scripted runs put their own taps in; play takes the button's every press and release from SDL.
        if (!_options.IsScripted) MouseButtonQueue.TryInstall();
        _lastWheel = Mouse.GetState().ScrollWheelValue;
    }

    /// <summary>
    /// Starts the engine on a spare thread: the fonts joined, the sound backend set and the first scene built by
    /// the setup, none of which needs the GL context, so it runs while <see cref="Game.Run"/> makes the window and
    /// the context. <see cref="LoadContent"/> waits for it before the first frame: from there on the world is the
    /// main thread's alone. Without this call the engine starts in <see cref="LoadContent"/>.
    /// </summary>
    public void StartEngine() => _engineStart ??= Task.Run(PrepareEngine);

    private Task? _engineStart;
    private FontLibrary? _fontLibrary;
    // Frames the engine's start already stepped: the loop's first updates only read input.
    private int _framesSteppedAhead;

    private void PrepareEngine()
    {
        var rt = Runtime.Current;
        rt.Screen.Width = _options.ViewWidth;
        rt.Screen.Height = _options.ViewHeight;
        // Scenes size their pictures from the manifest and lay out their texts with the fonts.
        _loads.SpritesRead.GetAwaiter().GetResult();
        try
        {
            _fontLibrary = _loads.Fonts.GetAwaiter().GetResult();
            EngineText.Fonts = _fontLibrary;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"fonts cannot be loaded; texts are not drawn: {ex.Message}");
        }
        _audio = new MonoGameAudioBackend();
        AudioSystem.DefaultBackend = _audio;
        AudioSystem.Current.Backend = _audio;
        try { _setup?.Invoke(rt); }
        catch (Exception ex) { Log.Exception(ex, "starting the game"); }
        if (!_options.IsScripted)
        {
            // In play the loop's first two updates step the world by no time and then by one frame, before the first
            // draw and before the window can have had a click: they are stepped here, the same two frames.
            rt.Step(0);
            rt.Step(FrameSeconds);
            _framesSteppedAhead = 2;
        }
        // What the first frame can draw from the interface's set, read while the world is still this thread's.
        _firstFrameSprites = SpriteAtlas.InterfaceSpritesOfLiveObjects();
    }

    private List<string>? _firstFrameSprites;
    // The loop has stepped the world itself (not only the engine's start).
    private bool _steppedHere;

    protected override void LoadContent()
    {
        StartEngine();
        _batch = new QuadBatcher(GraphicsDevice);
        _present = new SpriteBatch(GraphicsDevice);
        _view = new RenderTarget2D(GraphicsDevice, _options.ViewWidth, _options.ViewHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

        // The engine's start hands over here: nothing runs on its thread after this, and the world is this thread's.
        _engineStart!.GetAwaiter().GetResult();

        string spritesFolder = Path.Combine(Resources.Root, "sprites");
        // Only what the first frame draws is uploaded before it; the rest follows once it is on screen.
        _atlas = SpriteAtlas.Build(GraphicsDevice, spritesFolder, _loads.AtlasImage.GetAwaiter().GetResult(), _options.CacheFolder,
            uploadAsDrawn: true, firstFrameSprites: _firstFrameSprites);
        EngineImage.AlphaMaskProvider = (sprite, uv) => _atlas.RegionOf(sprite)?.AlphaAt(uv.x, uv.y) ?? 1;
        if (_fontLibrary != null)
        {
            try { _text = new TextDrawer(_batch, _fontLibrary, _atlas, _loads.FontSystems.GetAwaiter().GetResult()); }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"fonts cannot be loaded; texts are not drawn: {ex.Message}");
            }
        }
        _renderer = new SceneRenderer(_batch, _atlas, _text);

        if (_options.PlaySound is { } clipName)
        {
            var clip = AudioClips.Load(clipName);
            if (clip != null)
            {
                AudioSystem.Current.PlayOneShot(clip);
                _soundEndsAt = _clock.Elapsed.TotalSeconds + clip.Duration + 0.3;
                Log.Info($"playing '{clipName}' ({clip.Duration:0.00} s)");
            }
            else
            {
                Log.Warn($"--play-sound: no clip named '{clipName}'");
            }
        }
        _scriptFramesLeft = _options.FramesToAdvance(FrameSeconds);
    }

    /// <summary>Stored pixels per sprite pixel for a view height: art is drawn for 1920 rows at twice that.</summary>
    public static float StorageScaleFor(int viewHeight)
    {
        float need = viewHeight / 1920f;
        return need > 0.5f ? 1f : need > 0.25f ? 0.5f : 0.25f;
    }

    private bool _firstFrameShown;

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_firstFrameShown) return;
        _firstFrameShown = true;
        IsFixedTimeStep = !_options.IsScripted;
        Log.Info($"first frame on screen {_clock.Elapsed.TotalMilliseconds:0} ms after the window host started");
        if (_options.ExitAfterFirstFrame)
        {
            Console.Out.WriteLine("first frame");
            Console.Out.Flush();
            Exit();
        }
        // What the first frame did not need waits until it is on screen: the rest of the atlas, the caches of the
        // sets other scenes use, the sound device (it takes a while to open, and the first sound opens it
        // anyway), the window's icon.
        // The rest of the interface's page goes up in whole rows, over the glyphs the first frame drew beside its
        // sprites: they are drawn again from the next frame on.
        if (_atlas?.UploadRest() == true) _text?.AttachAtlas(_atlas);
        _atlas?.WarmCachesInBackground();
        _audio?.Probe();
        string sprites = Path.Combine(Resources.Root, "sprites");
        string icon = Path.Combine(sprites, "Icons", "AppIcon.png");
        if (!File.Exists(icon)) icon = Path.Combine(sprites, "Icons", "Coin.png");
        WindowIcon.TrySet(Window.Handle, icon);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_options.QuitAfter is { } quit && _clock.Elapsed.TotalSeconds >= quit)
        {
            Exit();
            return;
        }
        // Full screen once the window is up and shown: switching before that is undone by the first resize.
        if (_options.StartFullScreen && !_startedFullScreen && ++_framesShown > 2)
        {
            _startedFullScreen = true;
            ToggleFullScreen();
        }
        if (_options.IsScripted) UpdateScripted();
        else
        {
            ReadInput();
            double seconds = gameTime.ElapsedGameTime.TotalSeconds;
            // Before the fixed step starts the game's clock still advances by whole steps.
            if (!IsFixedTimeStep && seconds > 0) seconds = FrameSeconds;
            if (_framesSteppedAhead > 0) _framesSteppedAhead--;
            else
            {
                Runtime.Current.Step(seconds);
                _steppedHere = true;
            }
        }
        base.Update(gameTime);
    }

    private void UpdateScripted()
    {
        // Keys still work while a script runs (someone watching may want out).
        ReadKeys();
        if (_clock.Elapsed.TotalSeconds > _options.Timeout)
        {
            Log.Error($"scripted run gave up after {_options.Timeout:0} s");
            Exit();
            return;
        }
        var rt = Runtime.Current;
        if (_scriptFramesLeft > 0)
        {
            // Several engine frames per window frame: game time is exact, the wait is short.
            int n = Math.Min(_scriptFramesLeft, 30);
            for (int i = 0; i < n; i++) rt.Step(FrameSeconds);
            _scriptFramesLeft -= n;
            if (_scriptFramesLeft > 0) SuppressDraw();
            return;
        }
        if (_tapIndex < _options.Taps.Count)
        {
            if (_tapPhase == 0)
            {
                var (x, y) = _options.Taps[_tapIndex];
                Vector2? point = _options.TapPaths.TryGetValue(_tapIndex, out var path) ? ScreenPointOf(path) : new Vector2(x, _options.ViewHeight - y);
                if (point == null)
                {
                    Log.Warn($"tap: '{path}' is not on screen; the tap is left out");
                    _tapIndex++;
                    return;
                }
                _tapPoint = point.Value;
            }
            var p = _tapPoint;
            switch (_tapPhase)
            {
                case 0: rt.Input.SetPointer(p, true); rt.Step(FrameSeconds); _tapPhase = 1; break;
                case 1:
                    rt.Input.SetPointer(p, _options.HeldTaps.Contains(_tapIndex)); rt.Step(FrameSeconds);
                    _tapPhase = 2;
                    _tapWaitLeft = (int)Math.Ceiling(_options.TapWait / FrameSeconds - 1e-9);
                    break;
                default:
                    int n = Math.Min(_tapWaitLeft, 30);
                    for (int i = 0; i < n; i++) rt.Step(FrameSeconds);
                    _tapWaitLeft -= n;
                    if (_tapWaitLeft <= 0) { _tapIndex++; _tapPhase = 0; }
                    break;
            }
            SuppressDraw();
            return;
        }
        if (!_scriptDone && (!_options.WantsShot || _shotTaken))
        {
            // Waiting for a sound to play out in real time: keep the clock going at its own pace.
            if (_clock.Elapsed.TotalSeconds < _soundEndsAt) { rt.Step(FrameSeconds); return; }
            _scriptDone = true;
            if (_options.ExitAfterShot) Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null || _view == null) return;
        if (!_options.IsScripted)
        {
            FitViewToWindow();
            KeepAtlasSharp();
        }
        // The first frame's sprites were picked when the engine had started; a scripted run steps on before its first
        // draw (in play nothing is stepped in between, unless the engine started late).
        if (!_firstFrameShown && (_options.IsScripted || _steppedHere) && _atlas != null && _atlas.CoverFirstFrame(SpriteAtlas.InterfaceSpritesOfLiveObjects())) _text?.AttachAtlas(_atlas);
        RenderView();
        bool shotNow = _options.IsScripted && !_shotTaken && _scriptFramesLeft == 0 && _tapIndex >= _options.Taps.Count;
        if (shotNow && _windowShotFrames == 0)
        {
            if (_options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
            if (_options.TextBoxesPath != null) TextBoxReport.Write(_options.TextBoxesPath, _options.ViewHeight);
            if (_options.DrawReportPath != null && _batch != null && _atlas != null) DrawReport.Write(_options.DrawReportPath, _batch, _atlas, _renderer);
            if (_options.TextContrastPath != null) WriteTextContrast(_options.TextContrastPath);
        }
        Present();
        if (shotNow)
        {
            // The window's drawable can lag its size for a frame or two after start: wait a few frames for it.
            if (_options.WindowShotPath == null) _shotTaken = true;
            else if (++_windowShotFrames >= 10)
            {
                SaveWindowShot(_options.WindowShotPath);
                _shotTaken = true;
            }
        }
        base.Draw(gameTime);
    }

    /// <summary>Where the object shown at <paramref name="path"/> is on screen (origin bottom left), if it is shown.</summary>
    private static Vector2? ScreenPointOf(string path)
    {
        var go = GameObject.Find(path);
        if (go == null) return null;
        var locator = Runtime.Current.TryService<IScreenLocator>() ?? ScreenLocators.Default;
        return locator?.ScreenCenterOf(go);
    }

    /// <summary>
    /// In play the game view takes the letterboxed window size in real pixels, so a large or full-screen
    /// window stays sharp; the interface's scaler and the camera keep the same picture at any size.
    /// Scripted runs keep their fixed size so that shots are comparable.
    /// </summary>
    private void FitViewToWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var box = Letterbox(pp.BackBufferWidth, pp.BackBufferHeight, _designWidth, _designHeight);
        if (box.Width < 16 || box.Height < 16) return;
        if (box.Width == _view!.Width && box.Height == _view.Height) return;
        _view.Dispose();
        _view = new RenderTarget2D(GraphicsDevice, box.Width, box.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _options.ViewWidth = box.Width;
        _options.ViewHeight = box.Height;
        Runtime.Current.Screen.Width = box.Width;
        Runtime.Current.Screen.Height = box.Height;
        _framesAtViewSize = 0;
    }

    // Frames drawn since the view last changed size.
    private int _framesAtViewSize;

    /// <summary>Frames a new view size must hold before the atlas is built again for it: not while an edge is dragged.</summary>
    public const int AtlasRebuildSettleFrames = 15;

    /// <summary>
    /// The atlas stores sprites at the resolution the view needs; once the view has settled at a size that
    /// needs another storage scale (a full-screen view taller than 960 px wants the art's full resolution),
    /// its loaded sets are built again, and the glyphs start again on the interface's new page. Only after a size change.
    /// </summary>
    private void KeepAtlasSharp()
    {
        if (_atlas == null || _framesAtViewSize > AtlasRebuildSettleFrames) return;
        if (++_framesAtViewSize <= AtlasRebuildSettleFrames) return;
        float wanted = StorageScaleFor(_options.ViewHeight);
        if (wanted == _atlas.StorageScale) return;
        Log.Info($"view {_options.ViewWidth}x{_options.ViewHeight}: sprite atlas built again at {wanted:0.##}x (was {_atlas.StorageScale:0.##}x)");
        _atlas.Rebuild(GraphicsDevice, wanted);
        _text?.AttachAtlas(_atlas);
        _atlas.WarmCachesInBackground();
    }

    /// <summary>Draws the scene into the game view's render target.</summary>
    public void RenderView()
    {
        GraphicsDevice.SetRenderTarget(_view);
        var c = SceneRenderer.ClearColor;
        GraphicsDevice.Clear(new XnaColor(c.r, c.g, c.b, 1f));
        try
        {
            _renderer!.Draw(_view!.Width, _view.Height);
        }
        catch (Exception ex)
        {
            // A broken frame must not take the game down; say so once per kind of fault, not sixty times a second.
            if (_drawFaults.Add(ex.GetType().FullName + ex.Message)) Log.Exception(ex, "drawing the scene");
        }
        GraphicsDevice.SetRenderTarget(null);
    }

    /// <summary>The game view's rectangle in the window: as large as fits, centred, bars around.</summary>
    public Rectangle LetterboxRect
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return Letterbox(pp.BackBufferWidth, pp.BackBufferHeight, _options.ViewWidth, _options.ViewHeight);
        }
    }

    public static Rectangle Letterbox(int windowW, int windowH, int viewW, int viewH)
    {
        if (windowW <= 0 || windowH <= 0) return Rectangle.Empty;
        float scale = MathF.Min(windowW / (float)viewW, windowH / (float)viewH);
        int w = Math.Max(1, (int)MathF.Round(viewW * scale)), h = Math.Max(1, (int)MathF.Round(viewH * scale));
        return new Rectangle((windowW - w) / 2, (windowH - h) / 2, w, h);
    }

    private void Present()
    {
        GraphicsDevice.Clear(XnaColor.Black);
        var box = LetterboxRect;
        bool exact = box.Width == _view!.Width && box.Height == _view.Height;
        _present!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, exact ? SamplerState.PointClamp : SamplerState.LinearClamp);
        _present.Draw(_view, box, XnaColor.White);
        _present.End();
    }

    /// <summary>
    /// Draws the frame again without its texts, measures every text against the pixels behind it, writes that, and
    /// draws the frame once more as it is for the window.
    /// </summary>
    private void WriteTextContrast(string path)
    {
        if (_renderer == null || _view == null) return;
        var drawn = new List<SceneRenderer.DrawnGraphic>();
        _renderer.Drawn = drawn;
        _renderer.SkipTexts = true;
        try { RenderView(); }
        finally
        {
            _renderer.Drawn = null;
            _renderer.SkipTexts = false;
        }
        var pixels = new XnaColor[_view.Width * _view.Height];
        _view.GetData(pixels);
        float uiScale = MathF.Min(_view.Width / 1080f, _view.Height / (float)Screen.ReferenceHeight);
        TextContrastReport.Write(path, TextContrastReport.Measure(drawn, pixels, _view.Width, _view.Height, uiScale));
        Log.Info($"text contrast written: {path}");
        RenderView();
    }

    /// <summary>Writes the last drawn game view as a PNG (draws it first if nothing was drawn yet).</summary>
    public void SaveScreenshot(string path)
    {
        if (_view == null) return;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = File.Create(path)) _view.SaveAsPng(stream, _view.Width, _view.Height);
            Log.Info($"screenshot written: {path}");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"writing screenshot {path}");
        }
    }

    /// <summary>Writes the window's back buffer (letterbox bars included) as a PNG; call after drawing.</summary>
    public void SaveWindowShot(string path)
    {
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            var data = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
            GraphicsDevice.GetBackBufferData(data);
            using var tex = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
            tex.SetData(data);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            tex.SaveAsPng(stream, tex.Width, tex.Height);
            Log.Info($"window shot written: {path} ({tex.Width}x{tex.Height}; window {Window.ClientBounds}, viewport {GraphicsDevice.Viewport.Bounds})");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"writing window shot {path}");
        }
    }

    // ---- input ------------------------------------------------------------------------------

    private void ReadInput()
    {
        ReadKeys();
        var input = Runtime.Current.Input;
        var mouse = Mouse.GetState();
        int wheel = mouse.ScrollWheelValue;
        if (wheel != _lastWheel)
        {
            if (IsActive) input.AddWheel((wheel - _lastWheel) / 120f);
            _lastWheel = wheel;
        }
        var box = LetterboxRect;
        if (box.Width <= 0 || box.Height <= 0) return;
        var (point, inside) = WindowToView(mouse.X, mouse.Y, box, _options.ViewWidth, _options.ViewHeight);
        if (!MouseButtonQueue.IsInstalled)
        {
            FollowButtonState(input, mouse.LeftButton == ButtonState.Pressed && IsActive, point, inside);
            return;
        }
        // Presses and releases in the order the window system saw them, each at its own point: a click that
        // began and ended since the last frame still reaches the game.
        while (MouseButtonQueue.TryTake(out var e))
        {
            var (at, within) = WindowToView(e.X, e.Y, box, _options.ViewWidth, _options.ViewHeight);
            if (e.Down)
            {
                // A finger goes down on the view only (not on the bars), and only in the window in front.
                if (_pointerCaptured || !within || !IsActive) continue;
                _pointerCaptured = true;
                input.SetPointer(at, true);
            }
            else if (_pointerCaptured)
            {
                _pointerCaptured = false;
                input.SetPointer(at, false);
            }
        }
        // A release the window never reported (focus lost while held) still lifts the finger.
        if (_pointerCaptured && (mouse.LeftButton != ButtonState.Pressed || !IsActive))
        {
            _pointerCaptured = false;
            input.SetPointer(point, false);
        }
        // A finger that went down on the view stays on it until it lifts, even over the bars.
        if (_pointerCaptured || inside) input.SetPointer(point, _pointerCaptured);
    }

    /// <summary>The button as it is this frame, without the window system's events (no SDL to watch).</summary>
    private void FollowButtonState(InputState input, bool down, Vector2 point, bool inside)
    {
        if (_pointerCaptured)
        {
            input.SetPointer(point, down);
            if (!down) _pointerCaptured = false;
        }
        else if (inside)
        {
            if (down && !input.PointerHeld) _pointerCaptured = true;
            input.SetPointer(point, down);
        }
    }

    /// <summary>
    /// A window pixel to a game-view screen point (origin bottom left, y up), clamped onto the view, and
    /// whether it was inside the letterboxed view at all.
    /// </summary>
    public static (Vector2 Point, bool Inside) WindowToView(int x, int y, Rectangle box, int viewW, int viewH)
    {
        if (box.Width <= 0 || box.Height <= 0) return (Vector2.Zero, false);
        float gx = (x - box.X + 0.5f) * viewW / box.Width;
        float gy = (y - box.Y + 0.5f) * viewH / box.Height;
        bool inside = gx >= 0 && gy >= 0 && gx < viewW && gy < viewH;
        return (new Vector2(Math.Clamp(gx, 0, viewW), viewH - Math.Clamp(gy, 0, viewH)), inside);
    }

    private void ReadKeys()
    {
        var keys = Keyboard.GetState();
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_lastKeys.IsKeyDown(k);
        if (Pressed(Keys.Escape)) Runtime.Current.Input.PressBack();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter))) ToggleFullScreen();
        _lastKeys = keys;
    }

    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedBounds = Window.ClientBounds;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedBounds.Width > 0 ? _windowedBounds.Width : _options.ViewWidth;
            _graphics.PreferredBackBufferHeight = _windowedBounds.Height > 0 ? _windowedBounds.Height : _options.ViewHeight;
        }
        _graphics.ApplyChanges();
        Log.Info($"full screen {(_graphics.IsFullScreen ? "on" : "off")}: back buffer {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}, window {Window.ClientBounds.Width}x{Window.ClientBounds.Height}");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (_graphics.PreferredBackBufferWidth == b.Width && _graphics.PreferredBackBufferHeight == b.Height) return;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
    }

    protected override void UnloadContent()
    {
        MouseButtonQueue.Uninstall();
        AudioSystem.Current.StopAll();
        AudioSystem.DefaultBackend = null;
        _audio?.Dispose();
        _text?.Dispose();
        _atlas?.FinishCacheWrites(TimeSpan.FromSeconds(3));
        _atlas?.Dispose();
        _view?.Dispose();
        _batch?.Dispose();
        _present?.Dispose();
        base.UnloadContent();
    }
}
