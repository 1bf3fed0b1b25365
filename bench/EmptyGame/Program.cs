using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Landlord.EmptyGame;

/// <summary>
/// The smallest MonoGame DesktopGL game: a window of the game's default size that clears and presents.
/// The start-up benchmark times its first frame next to the real game's; it takes the same two options
/// (--exit-after-first-frame, --quit-after S).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        bool exitAfterFirstFrame = args.Contains("--exit-after-first-frame");
        int i = Array.IndexOf(args, "--quit-after");
        double? quitAfter = i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : null;
        using var game = new EmptyGame(exitAfterFirstFrame, quitAfter);
        game.Run();
    }
}

internal sealed class EmptyGame : Game
{
    private readonly bool _exitAfterFirstFrame;
    private readonly double? _quitAfter;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _shown;

    public EmptyGame(bool exitAfterFirstFrame, double? quitAfter)
    {
        _exitAfterFirstFrame = exitAfterFirstFrame;
        _quitAfter = quitAfter;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.Title = "Empty";
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitAfter is { } q && _clock.Elapsed.TotalSeconds >= q) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_shown) return;
        _shown = true;
        if (!_exitAfterFirstFrame) return;
        Console.Out.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
    }
}
